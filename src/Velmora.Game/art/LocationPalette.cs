using CodeBase.Infrastructure.Locations;
using Velmora.Engine.Rendering;

namespace CodeBase.Infrastructure.Art;

/// <summary>
/// The few colours one location is painted with: its ground, the main colour of its landmark, an
/// accent, a bright "pop" colour for small details, and a light tint for backgrounds. Souvenirs and the
/// leader of a location draw from the same palette so they read as coming from there.
/// </summary>
public sealed record LocationPalette(Rgba Ground, Rgba Main, Rgba Accent, Rgba Pop, Rgba Tint)
{
    // Built once: drawings look their palette up every frame.
    private static readonly Dictionary<LocationType, LocationPalette> _all =
        Enum.GetValues<LocationType>().ToDictionary(l => l, Create);

    public static LocationPalette For(LocationType location) =>
        _all.TryGetValue(location, out var palette) ? palette : _all[LocationType.NONE];

    private static LocationPalette Create(LocationType location) => location switch
    {
        LocationType.RUSSIA => new(Hex("#e6f0fa"), Hex("#d8454a"), Hex("#3a8f6a"), Hex("#f2c14e"), Hex("#cfe3f7")),
        LocationType.CHINA => new(Hex("#93d389"), Hex("#d8433a"), Hex("#2f7478"), Hex("#f3c34b"), Hex("#fbe3c8")),
        LocationType.INDIA => new(Hex("#f4c27a"), Hex("#fbf1de"), Hex("#f08a24"), Hex("#c8387f"), Hex("#fde7c4")),
        LocationType.MAIN => new(Hex("#9dd46c"), Hex("#c8694a"), Hex("#4a6fa5"), Hex("#f2c14e"), Hex("#e4f1d0")),
        LocationType.EGYPT => new(Hex("#f1d38a"), Hex("#d9a650"), Hex("#2e5fa8"), Hex("#36b5b0"), Hex("#fbeccb")),
        LocationType.DUBAI => new(Hex("#f6e3b4"), Hex("#9fc6e0"), Hex("#3cc2d6"), Hex("#f2b632"), Hex("#e2f3f7")),
        LocationType.KOREA => new(Hex("#acd98c"), Hex("#3b3f58"), Hex("#f49ab8"), Hex("#d5473f"), Hex("#fde4ec")),
        LocationType.MACEDONIA => new(Hex("#a3c79d"), Hex("#cbb89c"), Hex("#4a90c2"), Hex("#f0b429"), Hex("#e9e2d3")),
        LocationType.POMPEI => new(Hex("#bfa58c"), Hex("#6a5450"), Hex("#f26b2a"), Hex("#f7c948"), Hex("#f6dccb")),
        LocationType.SIDNEY => new(Hex("#f5dca0"), Hex("#f8f6ee"), Hex("#2f8fd8"), Hex("#f59b42"), Hex("#dcefff")),
        LocationType.USA => new(Hex("#8ccf6a"), Hex("#2c3e7a"), Hex("#d64545"), Hex("#5fb3a1"), Hex("#e3e8f6")),
        LocationType.PREMIUM => new(Hex("#f7dc8c"), Hex("#7a46b4"), Hex("#f5c542"), Hex("#e8508a"), Hex("#efe0ff")),
        _ => new(Hex("#c9c9c9"), Hex("#8a8a8a"), Hex("#6f6f6f"), Hex("#b0b0b0"), Hex("#eeeeee")),
    };

    private static Rgba Hex(string hex) => Rgba.Hex(hex);
}
