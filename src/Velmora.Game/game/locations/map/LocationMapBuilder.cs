/*
 * Assembles the world map as a tree of game objects and returns the controller that holds its
 * locations. Build paints the background first, then makes one CountryItem for each entry of
 * MapLayout.SceneOrder, and BuildLocation stores what its helpers return in that item's
 * CountryComponents. Graphics, clouds and porters are handed over as factories, so their objects
 * appear when the factory is called. Many drawings and service lookups are closures that read live
 * values such as the dial's fill or the porter's pose, so the class keeps no state of its own. The
 * info menu, ash, angry cloud and speech start inactive and wait for other code to switch them on.
 */
using System.Numerics;
using CodeBase.Infrastructure;
using CodeBase.Infrastructure.Art;
using CodeBase.Infrastructure.Boot;
using CodeBase.Infrastructure.Hud;
using CodeBase.Infrastructure.Leaders;
using CodeBase.Infrastructure.Locations;
using Velmora.Engine.Input;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;

namespace Bucket;

/// <summary>
/// Builds the world map into the main scene: the sea and land behind everything, then every location with
/// its graphics, leader, dial, porter spawner, cloud cover and purchase board, under the map controller.
/// Nothing here reads saved state; <see cref="CountriesController.Init"/> brings the map into it.
/// </summary>
public static class LocationMapBuilder
{
    public const string MapObjectName = "WorldMap";
    public const string ControllerObjectName = "Countries";

    /// <summary>The volcano's ash drawn over a locked location.</summary>
    public const string VolcanoLockerName = "Locker";

    /// <summary>Size of a location's drawing in world units (the art fits the unit box).</summary>
    public const float LocationScale = 2.8f;

    // World roots: the map just above the camera's own backdrop, the locations above the map.
    private const int MapOrder = 1;
    private const int CountriesOrder = 10;

    // Sorting inside a location: land and landmark, leader, porters, clouds, dial, board, speech.
    private const int GraphicsOrder = 0;
    private const int LeaderOrder = 10;
    private const int PorterOrder = 20;
    internal const int CloudOrder = 30;
    /// <summary>
    /// Lies between the clouds (30) and the dial (40), so the ash covers the island and its porters
    /// while the dial and the board stay on top.
    /// </summary>
    private const int VolcanoOrder = 35;
    private const int ClockOrder = 40;
    internal const int BoardOrder = 50;
    /// <summary>
    /// Shared by the speech cloud and the upgrade burst, which both go above the rest of the
    /// location.
    /// </summary>
    private const int MessageOrder = 60;
    /// <summary>
    /// Out of sequence in this list but not in drawing: 55 puts the tap area and its icons over the
    /// board (50) and under the speech (60).
    /// </summary>
    private const int MenuOrder = 55;
    private const float MenuIconSize = 0.95f;
    // Over the top of the island, clear of the production clock on the right; the leader icon where the
    // tutorial's hand points on the first island (4.8, 2.75).
    public static readonly Vector2 MenuLeaderIcon = new(-0.3f, 1.15f);
    /// <summary>
    /// Level with the leader icon and 1.05 to its left, slightly more than MenuIconSize, so the two
    /// icons stand side by side.
    /// </summary>
    private static readonly Vector2 MenuLocationIcon = new(-1.35f, 1.15f);

    private static readonly Vector2 ClockOffset = new(1.15f, 1.25f);
    /// <summary>
    /// Used for the leader and for the parent of its waypoints alike; move one without the other
    /// and the stroll no longer surrounds the standing place. The first waypoint, (0.5, -0.25),
    /// therefore lies at (-0.25, -0.8) from the location's centre.
    /// </summary>
    private static readonly Vector2 LeaderOffset = new(-0.75f, -0.55f);

    // Where the leader strolls, around its standing place and clear of the porters' path.
    private static readonly Vector2[] LeaderWaypoints = [new(0.5f, -0.25f), new(-0.3f, 0.45f), new(0.2f, 0.3f)];
    /// <summary>
    /// Porter points are relative to the Porters object, which sits at the location's centre
    /// without an offset of its own.
    /// </summary>
    private static readonly Vector2 PorterHome = new(0.2f, -0.55f);
    private static readonly Vector2 PorterDrop = new(0.95f, -1.05f);
    private static readonly Vector2 MessageOffset = new(0f, 1.55f);

    // The ash leaves the island's rim showing, and its sign stands on top of the heap.
    private const float AshShare = 0.85f;
    private static readonly Vector2 CleanHintOffset = new(0.35f, 1.45f);

    /// <summary>
    /// The returned map is complete in structure but not yet in line with any saved progress, so
    /// the caller still has to run the controller's Init.
    /// </summary>
    public static CountriesController Build(Scene scene)
    {
        BuildBackground(scene);
        var root = scene.CreateObject(ControllerObjectName);
        root.SortingOrder = CountriesOrder;
        var controller = root.AddComponent<CountriesController>();
        foreach (var location in MapLayout.SceneOrder)
        {
            // The item is registered after BuildLocation has filled its components, so the
            // controller receives a fully wired location. Registration follows SceneOrder.
            controller.AddCountryItem(BuildLocation(root, location));
        }

        return controller;
    }

    private static void BuildBackground(Scene scene)
    {
        var map = scene.CreateObject(MapObjectName);
        map.SortingOrder = MapOrder;
        // PREMIUM, the golden chest and the bank are appended for the drawing alone; the append
        // gives them no CountryItem, since those come from the loop in Build. ToArray fixes the
        // list now, before the drawing closure captures it.
        var islands = MapLayout.SceneOrder.Append(LocationType.PREMIUM)
            .Select(l => new MapArt.Island(MapLayout.GetCenter(l), MapLayout.LocationHalfSize * 1.25f))
            .Append(new MapArt.Island(MapLayout.GoldenChest, new Vector2(1.1f, 0.9f)))
            .Append(new MapArt.Island(MapLayout.Bank, new Vector2(1.2f, 1f)))
            .ToArray();
        // Two neighbours may each list the other, which would draw the road twice. Keeping pairs
        // whose target has the higher enum value leaves one road per two-way link, taken from the
        // lower location's row, so a link listed just under the higher location draws no road.
        var roads = NeighborRelationshipDictionary.OnOpenLocationNeighbors
            .SelectMany(row => row.Value.Select(n => (From: row.Key, To: n)))
            .Where(pair => pair.To > pair.From)
            .Select(pair => (MapLayout.GetCenter(pair.From), MapLayout.GetCenter(pair.To)))
            .ToArray();
        // Adds 4 units of sea on every side, so the map is 8 wider and 8 taller than the layout.
        // The sprite's size is twice this half extent, and the sea rectangle below adds one more
        // unit to each dimension.
        var halfExtent = MapLayout.HalfExtent + new Vector2(4, 4);
        // Thousands of primitives that never change: the renderer keeps them as one texture. With the sea in it
        // the texture is opaque, drawn without blending, and the camera's own sea under it is not drawn at all.
        map.AddComponent<SpriteRenderer>().Sprite = new CachedSprite(p =>
        {
            // The sea runs a little past the box: filtering at the map's edge reads the texels just outside it, which
            // would otherwise be clear and, drawn without blending, leave a dark seam where the camera shows the edge.
            p.Rect(Vector2.Zero, halfExtent * 2f + Vector2.One, MainLocationScene.MapBackground);
            // Painted after the sea rectangle, which would otherwise cover the islands and roads.
            MapArt.World(p, halfExtent, islands, roads);
        }, halfExtent * 2f) { IsOpaque = true };
    }

    private static CountryItem BuildLocation(GameObject root, LocationType location)
    {
        var go = root.AddChild(location.ToString());
        go.Transform.LocalPosition = MapLayout.GetCenter(location);
        var item = go.AddComponent<CountryItem>();
        item.Location = location;
        var parts = go.AddComponent<CountryComponents>();
        item.CountryComponents = parts;

        // This and the cloud cover are functions that build under the parent they are given,
        // whereas the parts below are built at once and stored as finished components or objects.
        parts.CountryPrefab = parent => BuildGraphics(parent, location);
        parts.CloudPrefab = BuildClouds;
        parts.CountryPackReference = BuildLeader(go, location);
        parts.CountryProductionClock = BuildClock(go, location);
        parts.OpenLocationButton = BuildBoard(go, location);
        parts.CountryMessage = BuildMessage(go);
        parts.UpgradeEffect = BuildUpgradeEffect(go);
        parts.CountryInfoHolder = BuildInfoMenu(go, location);
        parts.VolcanoLocker = BuildVolcanoLocker(go, location);
        return item;
    }

    internal static GameObject BuildGraphics(GameObject parent, LocationType location)
    {
        var graphics = parent.AddChild("Graphics");
        graphics.SortingOrder = GraphicsOrder;
        // The art fits a unit box, so this scale alone sets the island's size; the clouds and the
        // ash multiply by the same constant to keep matching it.
        graphics.Transform.LocalScale = new Vector2(LocationScale);
        graphics.AddComponent<SpriteRenderer>().Sprite = ArtSprites.Location(location);
        return graphics;
    }

    private static CloudBarrier BuildClouds(GameObject parent)
    {
        var cover = parent.AddChild("Clouds");
        cover.SortingOrder = CloudOrder;
        var barrier = cover.AddComponent<CloudBarrier>();
        var i = 0;
        foreach (var placement in CloudArt.Cover)
        {
            // Created without a parent, because the cloud is passed to the barrier together with
            // its offset.
            var cloud = new GameObject("Cloud" + i++);
            // The extra 1.15 enlarges each cloud about its own centre; the offset below is scaled
            // by LocationScale alone, so the arrangement still follows the island while the clouds
            // overlap more.
            cloud.Transform.LocalScale = new Vector2(placement.Scale * LocationScale * 1.15f);
            var variant = placement.Variant;
            cloud.AddComponent<SpriteRenderer>().Sprite = ArtSprites.Cloud(variant);
            barrier.AddCloud(cloud, placement.Offset * LocationScale);
        }

        return barrier;
    }

    private static CountryPack BuildLeader(GameObject parent, LocationType location)
    {
        var holder = parent.AddChild("CountryPack");
        holder.SortingOrder = LeaderOrder;
        var pack = holder.AddComponent<CountryPack>();
        var waypoints = holder.AddChild("Waypoints");
        waypoints.Transform.LocalPosition = LeaderOffset;
        var storage = waypoints.AddComponent<WaypointsStorage>();
        foreach (var point in LeaderWaypoints)
        {
            storage.AddPoint(point);
        }

        var leader = holder.AddChild("Leader");
        leader.Transform.LocalPosition = LeaderOffset;
        leader.Transform.LocalScale = new Vector2(0.95f);
        // One skeleton is shared by the figure, the view handler and the character, so all three
        // work on the same pose. It has to exist before they are configured.
        var skeleton = LeaderSkeleton.Attach(leader);
        var figure = leader.AddComponent<LeaderFigure>(f =>
        {
            f.Leader = location;
            f.Skeleton = skeleton;
        });
        leader.AddComponent<CharacterViewHandler>(h => h.Skeleton = skeleton);
        var character = leader.AddComponent<Character>(c =>
        {
            c.characterType = location.GetData().Leader;
            c.Skeleton = skeleton;
            c.CharacterShadow = figure;
            c.WaypointsStorage = storage;
            c.AngryCloud = BuildAngryCloud(leader);
            // The leader takes the engine's random source through the parent's scene, so the
            // parent must already be attached to a scene. Build meets this by creating the root
            // from the scene; a detached parent ends in this exception.
            c.Random = parent.Scene?.Engine.Random ?? throw new InvalidOperationException("The map is not in a scene");
        });
        // The names are easy to mix up: Character receives the game object, while Figure receives
        // the Character component on it, not the LeaderFigure.
        pack.Character = leader;
        pack.Figure = character;
        return pack;
    }

    // Over the leader's head, a little towards where it faces: the cloud, the opponent's face in it, and sparks.
    private static AngryCloud BuildAngryCloud(GameObject leader)
    {
        var go = leader.AddChild("AngryCloud");
        go.Transform.LocalPosition = new Vector2(0.55f, 1.05f);
        go.Transform.LocalScale = new Vector2(1.35f);
        var cloud = go.AddChild("Cloud");
        // The cloud and the icon each have a fade group of their own, so the face can appear or
        // vanish independently of the cloud around it.
        var cloudFade = cloud.AddComponent<CanvasGroup>();
        cloud.AddComponent<CulledShapeRenderer>().Drawing = CloudArt.Angry;
        var icon = go.AddChild("Icon");
        icon.Transform.LocalScale = new Vector2(0.4f);
        var iconFade = icon.AddComponent<CanvasGroup>();
        // No drawing is set here; the renderer is handed to AngryCloud as InnerIconRenderer, since
        // the opponent is not known while the map is being built.
        var portrait = icon.AddComponent<CulledShapeRenderer>();
        // Each tuple is colour, size and speed for one burst, and both bursts sit on the same
        // object. LINQ runs lazily, so ToArray is what adds the components, exactly once; leaving
        // it out would add them again on each enumeration.
        var sparks = new[] { (Palette.Danger, 0.09f, 1.4f), (Palette.CloudShade, 0.12f, 0.8f) }
            .Select(spark => go.AddComponent<ParticleBurst>(b =>
            {
                b.PlayOnAwake = false;
                b.Count = 10;
                b.Duration = 1.2f;
                b.Color = spark.Item1;
                b.Size = spark.Item2;
                b.Speed = spark.Item3;
            }))
            .ToArray();
        var angry = go.AddComponent<AngryCloud>(a =>
        {
            a.angryCloud = cloudFade;
            a.angryCloudInnerIcon = iconFade;
            a.InnerIconRenderer = portrait;
            a.angryParticles = sparks;
        });
        // Switched off last, once the fades, the portrait and the sparks are wired.
        go.SetActive(false);
        return angry;
    }

    // The tap area over the location and the two icons it pops: the leader page and the location page.
    private static GameObject BuildInfoMenu(GameObject parent, LocationType location)
    {
        var holder = parent.AddChild("CountryInfo");
        holder.SortingOrder = MenuOrder;
        // The factor applies to a half size, so the tap area spans 0.8 of the location's full
        // width and height.
        var touch = holder.AddComponent<Button>(b => b.Size = MapLayout.LocationHalfSize * 1.6f);
        var leader = HudKit.IconButton(holder, "CharacterInfoButton", MenuLeaderIcon, MenuIconSize, Palette.Primary,
            p => LeaderArt.Portrait(p, location));
        var place = HudKit.IconButton(holder, "LocationInfoButton", MenuLocationIcon, MenuIconSize,
            Palette.Secondary, LocationArt.For(location));
        var menu = holder.AddComponent<CountryInfoController>(c =>
        {
            // The services are passed as functions, so they are looked up when the menu asks and
            // need not be ready while the map is built. The tutorial step is null when no tutorial
            // is current.
            c.Extensions = () => ServiceProvider.IGameExtensionManager;
            c.Dialogs = () => LinkHandler.ApplicationDialogContainer;
            c.TutorialStepId = () => ServiceProvider.TutorialController.GetCurrentTutor()?.Id;
            c.TouchDetector = touch;
            c.CharacterInfoButton = leader;
            c.LocationInfoButton = place;
        });
        // Comes after the configuration above, which supplies the buttons and the touch area.
        menu.AddListener(location);
        holder.SetActive(false);
        return holder;
    }

    // The ash the volcano leaves, its lava cracks, and the tap area that cleans it; hidden until a lock.
    private static VolcanoLock BuildVolcanoLocker(GameObject parent, LocationType location)
    {
        var go = parent.AddChild("VolcanoLocker");
        go.SortingOrder = VolcanoOrder;
        var touch = go.AddComponent<Button>(b => b.Size = MapLayout.LocationHalfSize * 1.6f);
        var ash = go.AddChild("Ash");
        var fade = ash.AddComponent<CanvasGroup>();
        var cover = ash.AddChild(VolcanoLockerName);
        // 2.8 * 0.85 gives a scale of 2.38 against the island's 2.8, which leaves the rim
        // uncovered. The cracks are children of this object and shrink with it.
        cover.Transform.LocalScale = new Vector2(LocationScale * AshShare);
        cover.AddComponent<CulledShapeRenderer>().Drawing = LocationVolcanoLockersSetup.GetVolcanoLocker(location);
        var cracks = ash.AddComponent<LavaCrackHolder>();
        for (var i = 0; i < VolcanoArt.Cracks; i++)
        {
            var crack = cover.AddChild("Crack" + i);
            // A for loop has a single variable that its lambdas share. Without this copy every
            // crack would later draw with the loop's final value instead of its own number.
            var index = i;
            crack.AddComponent<CulledShapeRenderer>().Drawing = p => VolcanoArt.Crack(p, index);
            cracks.AddCrack(crack);
        }

        // Placed beside the Ash object rather than inside it, so the ash's fade group and scale do
        // not apply to the sign.
        var hint = go.AddChild("CleanHint");
        hint.Transform.LocalPosition = CleanHintOffset;
        hint.Transform.LocalScale = new Vector2(1.1f);
        var hintDrawing = hint.AddComponent<CulledShapeRenderer>();
        var locker = go.AddComponent<VolcanoLock>(v =>
        {
            v.Hint = hint.Transform;
            v.Ash = fade;
            v.Cracks = cracks;
            v.TouchDetector = touch;
            v.Puff = Burst(go, "AshPuff", VolcanoArt.AshColor, 14, 2.2f, 0.2f);
            v.Impact = Burst(go, "Meteor", VolcanoArt.LavaColor, 24, 3.2f, 0.16f);
        });
        // Set after the locker exists because the drawing reads its TapsLeft. The difference is
        // the number of taps already made: with one tap left it is CleanTaps - 1.
        hintDrawing.Drawing = p => VolcanoArt.CleanHint(p, VolcanoLock.CleanTaps - locker.TapsLeft, VolcanoLock.CleanTaps);
        go.SetActive(false);
        return locker;
    }

    /// <summary>
    /// Returns the component itself, so its owner decides when to play it; Puff instead wraps a
    /// burst in a function that also takes a position.
    /// </summary>
    private static ParticleBurst Burst(GameObject parent, string name, Rgba color, int count, float speed, float size)
    {
        var go = parent.AddChild(name);
        return go.AddComponent<ParticleBurst>(b =>
        {
            b.PlayOnAwake = false;
            b.Count = count;
            b.Speed = speed;
            b.Size = size;
            b.Color = color;
        });
    }

    /// <summary>
    /// Builds the porters' spawner along with the dial, because the clock needs the spawner as its
    /// SlaveController.
    /// </summary>
    internal static CountryProductionClock BuildClock(GameObject parent, LocationType location)
    {
        var porters = parent.AddChild("Porters");
        porters.SortingOrder = PorterOrder;
        var spawner = porters.AddComponent<SlaveController>();
        spawner.HomePoint = PorterHome;
        spawner.DropPoint = PorterDrop;
        spawner.SlavePrefab = BuildPorter;
        spawner.ApearenceParticle = Puff(porters, "AppearanceParticle", Palette.Cloud, 8);
        spawner.DropParticle = Puff(porters, "DropParticle", Palette.Gold, 12);
        // A new delivery is made on each call, and the store and camera are read at that moment.
        // The missing-camera exception can therefore arise when a porter delivers, not while the
        // map is built.
        spawner.Delivery = () => new StoreDelivery(LinkHandler.DownStore,
            parent.Scene?.Camera ?? throw new InvalidOperationException("The map has no camera"));

        var dial = parent.AddChild("Clock");
        dial.SortingOrder = ClockOrder;
        dial.Transform.LocalPosition = ClockOffset;
        dial.Transform.LocalScale = new Vector2(0.62f);
        var clock = dial.AddComponent<CountryProductionClock>();
        clock.LocationType = location;
        clock.SlaveController = spawner;
        var renderer = dial.AddComponent<ShapeRenderer>();
        // Reads the clock's fill whenever the dial is drawn, so the drawing itself need not be
        // replaced as production advances.
        renderer.Drawing = p => DialArt.Draw(p, clock.Fill);
        clock.RadialSprite = renderer;
        return clock;
    }

    // A small burst that plays wherever it is asked to.
    private static Action<Vector2> Puff(GameObject parent, string name, Rgba color, int count)
    {
        var go = parent.AddChild(name);
        var burst = go.AddComponent<ParticleBurst>(b =>
        {
            b.PlayOnAwake = false;
            b.Count = count;
            b.Speed = 1.2f;
            b.Size = 0.1f;
            b.Color = color;
        });
        return at =>
        {
            // The position is local to the parent given to Puff. One burst serves all calls, so a
            // new call moves the same object before replaying it.
            go.Transform.LocalPosition = at;
            burst.Play();
        };
    }

    private static CountrySlave BuildPorter(GameObject parent)
    {
        var go = parent.AddChild("Porter");
        var slave = go.AddComponent<CountrySlave>();
        var body = go.AddChild("Body");
        slave.Body = body.AddComponent<CanvasGroup>();
        // The body follows the porter's current pose and phase at each drawing, so the animation
        // lives in CountrySlave and not here.
        body.AddComponent<ShapeRenderer>().Drawing = p => PorterArt.Draw(p, slave.Pose, slave.Phase);
        var carried = go.AddChild("Carried");
        carried.Transform.LocalPosition = PorterArt.CarryPoint;
        carried.AddComponent<CanvasGroup>();
        carried.AddComponent<ShapeRenderer>().Drawing = p =>
        {
            // A porter with empty hands has NONE, for which nothing is drawn; the object itself
            // stays in place, ready for the next souvenir.
            if (slave.LocationItem != LocationPrizeType.NONE)
            {
                p.Sprite(ArtSprites.Souvenir(slave.LocationItem), Rgba.White);
            }
        };
        slave.ItemGraphic = carried;
        slave.GrownScale = 0.9f;
        return slave;
    }

    private static OpenLocationButton BuildBoard(GameObject parent, LocationType location)
    {
        var go = parent.AddChild("OpenLocationButton");
        go.SortingOrder = BoardOrder;
        go.Transform.LocalPosition = MapLayout.GetBoardOffset(location);
        // The tap area sits on the unscaled parent while the sign is a child scaled by 1.4, so
        // resizing the sign does not resize the area; change both together.
        var target = go.AddComponent<PointerTarget>();
        target.Size = new Vector2(1.3f, 0.9f);
        target.Offset = new Vector2(0, 0.1f);
        var button = go.AddComponent<OpenLocationButton>();
        var sign = go.AddChild("Sign");
        sign.Transform.LocalScale = new Vector2(1.4f);
        button.Sign = sign.AddComponent<CanvasGroup>();
        // The button draws its own face, but on the child, so the sign's scale and fade group
        // apply to it.
        sign.AddComponent<ShapeRenderer>().Drawing = button.Draw;
        return button;
    }

    /// <summary>
    /// The object stays active, unlike the speech cloud; the burst is silent because PlayOnAwake is
    /// off and needs an explicit Play.
    /// </summary>
    internal static GameObject BuildUpgradeEffect(GameObject parent)
    {
        var go = parent.AddChild("UpgradeEffect");
        go.SortingOrder = MessageOrder;
        go.AddComponent<ParticleBurst>(burst =>
        {
            burst.PlayOnAwake = false;
            burst.Count = 18;
            burst.Speed = 2.4f;
            burst.Size = 0.14f;
            burst.Color = Palette.Gold;
        });
        return go;
    }

    internal static CountryMessageComponent BuildMessage(GameObject parent)
    {
        var go = parent.AddChild("CountryMessage");
        go.SortingOrder = MessageOrder;
        go.Transform.LocalPosition = MessageOffset;
        var message = go.AddComponent<CountryMessageComponent>();
        // Despite the property's name, this group sits on the parent of both the cloud and the
        // text, so they fade together.
        message.Cloud = go.AddComponent<CanvasGroup>();
        var cloud = go.AddChild("Cloud");
        // The stretch is wider than it is tall and stays on the cloud; the text is a sibling so
        // that its letters keep their proportions.
        cloud.Transform.LocalScale = new Vector2(2.6f, 1.4f);
        cloud.AddComponent<ShapeRenderer>().Drawing = CloudArt.Speech;
        var text = go.AddChild("Text");
        text.Transform.LocalPosition = new Vector2(0, 0.05f);
        message.Text = text.AddComponent<TextRenderer>();
        message.Text.Height = 0.24f;
        message.Text.Color = Palette.TextDark;
        go.SetActive(false);
        return message;
    }
}
