namespace Velmora.Engine.Localization;

/// <summary>
/// Which plural form a count takes in a language: Russian has three ("1 раз", "2 раза", "5 раз"), English and
/// every language without a rule of its own two ("1 time", "2 times").
/// </summary>
public static class PluralRules
{
    public const string One = "one";
    public const string Few = "few";
    public const string Many = "many";
    public const string Other = "other";

    public static string Category(string language, long count)
    {
        var n = Math.Abs(count);
        if (language != "ru")
            return n == 1 ? One : Other;
        var last = n % 10;
        var lastTwo = n % 100;
        if (last == 1 && lastTwo != 11)
            return One;
        return last is >= 2 and <= 4 && lastTwo is < 12 or > 14 ? Few : Many;
    }
}
