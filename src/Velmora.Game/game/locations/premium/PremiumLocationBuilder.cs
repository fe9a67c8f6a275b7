/*
 * Assembles the premium location as a child of the map's object and returns its controlling
 * component. The drawing, clock, message and upgrade effect come from the same builder helpers,
 * after which the overlay and buy button are added. The controller goes on last, because its setup
 * needs all those pieces. Services are taken from the global provider during the call, so they
 * must be registered beforehand.
 */
using System.Numerics;
using Bucket;
using CodeBase.Infrastructure.Art;
using CodeBase.Infrastructure.Monetisation;
using Velmora.Engine.Input;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Locations;

/// <summary>
/// Builds the premium location beside the map's locations, not under the map controller's care: its
/// drawing, clock and porters, the overlay that keeps it locked and the buy button over it.
/// </summary>
public static class PremiumLocationBuilder
{
    public const string PremiumObjectName = "PREMIUM";
    public const string BlockedSpriteName = "BlockedSprite";
    public const string PremiumButtonName = "PremiumBuyButton";

    public static PremiumCountryItem Build(CountriesController map)
    {
        var go = map.GameObject.AddChild(PremiumObjectName);
        go.Transform.LocalPosition = MapLayout.GetCenter(LocationType.PREMIUM);
        LocationMapBuilder.BuildGraphics(go, LocationType.PREMIUM);
        var parts = go.AddComponent<CountryComponents>();
        parts.CountryProductionClock = LocationMapBuilder.BuildClock(go, LocationType.PREMIUM);
        parts.CountryMessage = LocationMapBuilder.BuildMessage(go);
        parts.UpgradeEffect = LocationMapBuilder.BuildUpgradeEffect(go);

        var blocked = go.AddChild(BlockedSpriteName);
        blocked.SortingOrder = LocationMapBuilder.CloudOrder;
        blocked.AddComponent<ShapeRenderer>().Drawing = PremiumArt.Blocked;
        var (button, price) = BuildPremiumButton(go);
        var countries = ServiceProvider.ICountryManager;
        var balance = ServiceProvider.BalanceConfig;
        // The clock source needs the engine's random generator, which is reached through the
        // scene, so building on a map outside a scene throws.
        var random = go.Scene?.Engine.Random ?? throw new InvalidOperationException("The map is not in a scene");
        // The order inside this callback matters: Bind reads the components and the button through
        // required properties, so both are assigned before it is called.
        return go.AddComponent<PremiumCountryItem>(item =>
        {
            item.BlockedSprite = blocked;
            item.CountryComponents = parts;
            item.SpriteButton = button;
            item.SpriteButtonPrice = price;
            item.OpenParticle = parts.UpgradeEffect.GetComponent<ParticleBurst>();
            // The multiplier is wrapped in a lambda, so the clock source gets the map's value at
            // the time it asks, not the one at build time.
            item.Bind(countries, ServiceProvider.IGameExtensionManager, ShopServices.FromProject(), map,
                location => new BalanceClockSource(location, countries, balance, () => map.SpeedUpMultiplier(), random));
        });
    }

    private static (Button Button, TextRenderer Price) BuildPremiumButton(GameObject parent)
    {
        var go = parent.AddChild(PremiumButtonName);
        go.SortingOrder = LocationMapBuilder.BoardOrder;
        go.Transform.LocalPosition = new Vector2(0, -0.75f);
        var button = go.AddComponent<Button>();
        button.Size = new Vector2(1.5f, 0.5f);
        // The drawing captures the button and reads its size and pressed state on each draw, so a
        // press shows without further wiring.
        go.AddComponent<ShapeRenderer>().Drawing = p => ButtonArt.Draw(p, button.Size, Palette.Stone, button.IsPressed);
        var price = go.AddChild("Price");
        price.Transform.LocalPosition = new Vector2(0, 0.04f);
        var text = price.AddComponent<TextRenderer>();
        text.Height = 0.26f;
        text.Color = Rgba.White;
        // Starts hidden; the controller shows it once the location is known to be unbought and the
        // feature open.
        go.SetActive(false);
        return (button, text);
    }

}
