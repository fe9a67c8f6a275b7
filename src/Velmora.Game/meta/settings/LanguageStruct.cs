using Velmora.Engine.Rendering;

namespace CodeBase.Infrastructure.Settings;

/// <summary>A language the settings can show: its code and the picture of its flag.</summary>
public sealed record LanguageStruct(string CodeKey, Action<Painter> CodeSprite);

/// <summary>Stepping through the table's languages, wrapping at both ends.</summary>
public static class LanguageCycle
{
    /// <summary>The language after <paramref name="current"/>; one missing from the list gives the first.</summary>
    public static string Next(IReadOnlyList<string> languages, string current)
    {
        var index = IndexOf(languages, current);
        return languages[index < 0 ? 0 : (index + 1) % languages.Count];
    }

    public static string Previous(IReadOnlyList<string> languages, string current)
    {
        var index = IndexOf(languages, current);
        return languages[index < 0 ? 0 : (index - 1 + languages.Count) % languages.Count];
    }

    private static int IndexOf(IReadOnlyList<string> languages, string current)
    {
        if (languages.Count == 0)
            throw new InvalidOperationException("There is no language to choose");
        for (var i = 0; i < languages.Count; i++)
            if (languages[i] == current)
                return i;
        return -1;
    }
}
