using System.Numerics;
using CodeBase.Infrastructure.Art;
using Corvane.Tidewell.Library.View;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Economy;

/// <summary>The three balances on the left of the top bar: money, stones and free-ad tickets.</summary>
public static class TopBarCounters
{
    /// <summary>The money icon, where coins fly to when a souvenir is sold.</summary>
    public const string MoneyTag = "moneyTag";

    public const string StonesTag = "stonesTag";

    public const string AdsTicketsTag = "AdsTicketsTag";

    public const float IconSize = 64f;
    public const float TextHeight = 40f;

    private static readonly (CounterType Type, string Name, float X)[] Layout =
    [
        (CounterType.MONEY, "MoneyCounter", -330f),
        (CounterType.STONES, "StonesCounter", -120f),
        (CounterType.FREE_ADS_TICKETS, "FreeAdsTicketsCounter", 50f),
    ];

    /// <summary>The money icon of <paramref name="scene"/>'s top bar, where rewards fly to; null without one.</summary>
    public static Transform? MoneyTarget(Scene? scene) => scene?.Find("MainCanvas")?.Find(MoneyTag)?.Transform;

    // The icons rewards fly to are named by their scene tags.
    private static string TargetName(CounterType type) => type switch
    {
        CounterType.MONEY => MoneyTag,
        CounterType.STONES => StonesTag,
        CounterType.FREE_ADS_TICKETS => AdsTicketsTag,
        _ => "Icon",
    };

    public static void Build(GameObject topBar)
    {
        foreach (var (type, name, x) in Layout)
            BuildCounter(topBar, type, name, x);
    }

    private static void BuildCounter(GameObject topBar, CounterType type, string name, float x)
    {
        var root = topBar.AddChild(name);
        root.Transform.LocalPosition = new Vector2(x, 0);
        var icon = root.AddChild(TargetName(type));
        icon.Transform.LocalPosition = new Vector2(IconSize / 2f, 0);
        icon.Transform.LocalScale = new Vector2(IconSize);
        icon.AddComponent<ShapeRenderer>().Drawing = ArtCatalogue.Currency(type);

        var value = root.AddChild("Value");
        value.Transform.LocalPosition = new Vector2(IconSize + 12f, 0);
        var text = value.AddComponent<TextRenderer>();
        text.Height = TextHeight;
        text.Color = Rgba.White;
        text.Align = TextAlign.Left;
        var counterText = value.AddComponent<CounterText>();
        value.AddComponent<Counter>(c =>
        {
            c.CounterType = type;
            c.MoneyCounter = counterText;
        });
    }
}
