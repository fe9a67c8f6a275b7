/*
 * Creates and wires the map's ambient objects, while the components do the playing later from
 * their own Start and Update. Build first gives each location an effects child holding its burst
 * loop and grass lines, then hands the collected grass controllers to one GrassController. Ripples
 * and bank sparkles hang from world roots of their own. GrassController and VFXHandler read their
 * lists in Start, so Build has to finish before the scene starts.
 */
using System.Numerics;
using Bucket;
using CodeBase.Infrastructure.Art;
using CodeBase.Infrastructure.Locations;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Effects;

/// <summary>
/// Puts the map's living touches into the main scene: each location's effect loop and grass, ripples on the
/// open sea and the sparkles round the bank. They change nothing in the game.
/// </summary>
public static class MapEffectsBuilder
{
    public const string EffectsObjectName = "Effects";
    public const string RipplesObjectName = "Ripples";
    public const string SparklesObjectName = "BankSparkles";

    // Inside a location: above its land and landmark, under its leader and porters.
    private const int LocationEffectsOrder = 5;
    // World roots: above the map, under the locations and the bank.
    private const int RipplesOrder = 2;
    private const int SparklesOrder = 9;

    private const float LoopDelay = 3.5f;
    private const float SeaSpacing = 1.1f;
    private const int RippleBands = 4;

    // Two lines along the front of a location's island, where its grass grows.
    private static readonly Vector2[][] GrassLines =
    [
        [new(-1.5f, -0.7f), new(-1.05f, -1.05f), new(-0.35f, -1.22f)],
        [new(0.55f, -1.22f), new(1.1f, -1.02f), new(1.52f, -0.62f)],
    ];

    public static void Build(Scene scene, CountriesController countries, ICountryManager countryManager)
    {
        // Building happens inside the Select, so ToArray runs it exactly once; a lazy sequence
        // would create the effects again on each enumeration.
        var grass = countries.CountryItems
            .Select(item => BuildLocationEffects(item.GameObject, item.Location, countryManager))
            .ToArray();
        var service = scene.CreateObject(nameof(GrassController)).AddComponent<GrassController>();
        service.CountryManager = countryManager;
        service.GrassControllers = grass;
        BuildRipples(scene);
        BuildBankSparkles(scene);
    }

    private static CountryGrassController BuildLocationEffects(GameObject location, LocationType type,
        ICountryManager countryManager)
    {
        var effects = location.AddChild(EffectsObjectName);
        effects.SortingOrder = LocationEffectsOrder;
        var loop = effects.AddComponent<CustomLocationVXFController>();
        loop.LocationType = type;
        loop.CountryManager = countryManager;
        loop.Delay = LoopDelay;
        // Each step plays one of the three bursts below, so a location shows one puff per period,
        // not three.
        loop.RandomEffects = true;
        loop.SetParticles(
            Burst(effects, new Vector2(0f, 1.05f), Palette.Gold, 10),
            Burst(effects, new Vector2(-0.9f, 0.35f), Palette.Cloud, 8),
            Burst(effects, new Vector2(0.95f, 0.25f), Palette.LeafLight, 8));

        var grass = effects.AddComponent<CountryGrassController>();
        grass.TargetLocation = type;
        grass.GrassGenerators = GrassLines.Select((points, i) =>
        {
            var line = effects.AddChild("GrassLine" + i);
            var generator = line.AddComponent<GrassLineGenerator>();
            // Locations share these static arrays; the generator only reads them, so a changed
            // point moves the grass on every island.
            generator.Points = points;
            return generator;
        }).ToArray();
        return grass;
    }

    private static ParticleBurst Burst(GameObject parent, Vector2 at, Velmora.Engine.Rendering.Rgba color, int count)
    {
        var go = parent.AddChild("Burst");
        go.Transform.LocalPosition = at;
        return go.AddComponent<ParticleBurst>(b =>
        {
            // The location's loop decides when a burst plays.
            b.PlayOnAwake = false;
            b.Count = count;
            b.Speed = 0.9f;
            b.Size = 0.08f;
            b.Duration = 0.9f;
            b.Color = color;
        });
    }

    // Points of open sea on a grid over the map, a few spawners in bands from south to north.
    private static void BuildRipples(Scene scene)
    {
        var root = scene.CreateObject(RipplesObjectName);
        root.SortingOrder = RipplesOrder;
        var islands = MapLayout.SceneOrder.Append(LocationType.PREMIUM).Select(MapLayout.GetCenter)
            .Append(MapLayout.GoldenChest).Append(MapLayout.Bank).ToArray();
        var half = MapLayout.HalfExtent;
        var sea = new List<Vector2>();
        // Half a step of inset keeps the grid points off the map's border.
        for (var y = -half.Y + SeaSpacing / 2; y < half.Y; y += SeaSpacing)
        for (var x = -half.X + SeaSpacing / 2; x < half.X; x += SeaSpacing)
        {
            var at = new Vector2(x, y);
            // Shrinking X by 0.8 makes the cleared area an ellipse: a point is sea only if it lies
            // outside 2.625 units sideways (2.1 / 0.8) and 2.1 units up or down from every centre.
            if (islands.All(c => Vector2.Distance(Vector2.Multiply(at - c, new Vector2(0.8f, 1f)), Vector2.Zero) > 2.1f))
                sea.Add(at);
        }
        var modules = new List<VFXModule>();
        var bandHeight = half.Y * 2 / RippleBands;
        for (var band = 0; band < RippleBands; band++)
        {
            var bottom = -half.Y + band * bandHeight;
            // The lower bound is included and the upper is not, so a point on a shared border goes
            // to one band only.
            var points = sea.Where(p => p.Y >= bottom && p.Y < bottom + bandHeight).ToArray();
            if (points.Length == 0)
                continue;
            var spawner = root.AddChild("RippleSpawner" + band);
            // The spawner stands on the band's first point and the rest become offsets from it.
            // Points (1, 2) and (3, 2) give a spawner at (1, 2) with the offset (2, 0). The first
            // is skipped because RippleSpawner.Execute puts its own place back in.
            spawner.Transform.LocalPosition = points[0];
            var ripples = spawner.AddComponent<RippleSpawner>();
            ripples.SpawnPoints = points.Skip(1).Select(p => p - points[0]).ToArray();
            modules.Add(ripples);
        }
        // A spawner stays idle until Execute is called, which the handler does for this list.
        root.AddComponent<VFXHandler>().FVXModules = modules;
    }

    private static void BuildBankSparkles(Scene scene)
    {
        var go = scene.CreateObject(SparklesObjectName);
        go.SortingOrder = SparklesOrder;
        go.Transform.LocalPosition = MapLayout.Bank;
        var sparkles = go.AddComponent<GoldBackgroundParticleAnimation>();
        // Twelve points, 30 degrees apart; the animation throws on fewer than nine. It runs 0 to
        // 240 degrees, then the four outer points, then the last three: 16 sparkles and one empty
        // step, 1.7 seconds a round.
        sparkles.Transforms = Ring(12, new Vector2(1.15f, 0.95f), 0f);
        sparkles.EdgeTransforms = Ring(4, new Vector2(1.35f, 1.1f), MathF.PI / 4);
    }

    /// <summary>
    /// Points on an ellipse, counter-clockwise from the start angle in radians.
    /// </summary>
    private static Vector2[] Ring(int count, Vector2 radius, float start) =>
        Enumerable.Range(0, count)
            .Select(i => start + MathF.Tau * i / count)
            .Select(a => new Vector2(MathF.Cos(a) * radius.X, MathF.Sin(a) * radius.Y))
            .ToArray();
}
