/*
 * Builds the store with the real flight animations but replaces what surrounds it: prices,
 * payment, purchases, camera and sounds come from delegates and a recording object. The
 * constructor fills static services first, then creates the scene and canvas, and builds the store
 * last, as it needs them. Tests add items, act through the pointer helpers, step the engine and
 * then read the recorded money, sounds, reports and events. The pointer helpers share the engine's
 * one pointer, so a drag must end with Release.
 */
using System.Numerics;
using CodeBase.ApplicationLibrary;
using CodeBase.ApplicationLibrary.Fly;
using CodeBase.ApplicationLibrary.Metrics;
using CodeBase.Infrastructure;
using CodeBase.Infrastructure.Audio;
using CodeBase.Infrastructure.Locations;
using CodeBase.Infrastructure.Store;
using Velmora.Engine.Audio;
using Velmora.Engine.Platform;
using Velmora.Engine.Scenes;
using Velmora.Game.Tests.Harness;
using Velmora.Game.Tests.Locations;
using Velmora.Game.Tests.Support;

namespace Velmora.Game.Tests.Store;

/// <summary>
/// The store on a bare main scene with a money counter to fly to, on the fake clock. Every souvenir is worth
/// <see cref="Income"/>; money, sounds, reports and events are recorded.
/// </summary>
internal sealed class StoreFixture
{
    public const double Income = 100;

    /// <summary>
    /// Only these messages reach Events; a test that expects another key has to add it here first.
    /// </summary>
    private static readonly MessengerKeys[] Watched =
    [
        MessengerKeys.PRODUCTION_SOLED, MessengerKeys.PRODUCTION_SOLED_BY_CLICK,
        MessengerKeys.PRODUCTION_SOLED_WITH_1_MERGE, MessengerKeys.PRODUCTION_SOLED_WITH_3_MERGE,
        MessengerKeys.MERGED_SOUVENIR, MessengerKeys.STORE_EXPANDED, MessengerKeys.STORE_MINIMIZED,
        MessengerKeys.SOUVENIR_CREATED, MessengerKeys.TUTORIAL_BUTTON_PRESSED,
    ];

    public StoreFixture()
    {
        // The static helpers are pointed at this fixture's own data, so counts from an earlier
        // test do not carry over.
        RunningGame.Start();
        MetricsHub.Instance.Initialize(Data, new RecordingAnalytics(Reports),
            new MetricsSettings("", "0123456789abcdef0123456789abcdef"), () => { });
        CountryPrizeUtils.Setup(Data);
        MergeUtils.Setup(Data);
        foreach (var key in Watched)
            Messenger.AddListener(key, (Bundle b) => Events.Add((key, b)));

        var project = Engine.Context.Scenes.Persistent.CreateObject(ProjectContext.ProjectObjectName);
        ServiceProvider.Fill<IDelayedCallbackManager>(project.AddComponent<DelayedCallback>());
        Fly = project.AddComponent<AnimationSource>();
        // Flight sounds go to the same list as the store's own, so a test sees both in the order
        // they were played.
        Fly.PlayCue = Sounds.Add;
        ServiceProvider.Fill(Fly);

        // The scene is registered with an empty builder, so it contains only what is created
        // below.
        Engine.Context.Scenes.Register("MainLocationScene", _ => { });
        Scene = Engine.Context.Scenes.Load("MainLocationScene");
        var canvasObject = Scene.CreateObject("Canvas");
        Canvas = canvasObject.AddComponent<Canvas>();
        MoneyCounter = canvasObject.AddChild("Money");
        MoneyCounter.Transform.LocalPosition = new Vector2(-200f, 580f);
        Store = DownStoreBuilder.Build(canvasObject, Needs);
        // Income ignores type and level, and the skill factor is 1, so price changes in a test
        // come from the store's own rules and the multipliers below.
        Store.Income = _ => Income;
        Store.CreditMoney = amount => Money += amount;
        Store.MoneyTarget = () => MoneyCounter.Transform;
        Store.MergeSkillFactor = _ => 1d;
        // Each multiplier belongs to the level named; level 0 and levels above 5 leave the price
        // as it is.
        Store.MergeMultiplier = level => level switch { 1 => 1.2f, 2 => 1.17f, 3 => 1.14f, 4 => 1.12f, 5 => 1.1f, _ => 1f };
        Engine.Step(0.02);
    }

    public TestEngine Engine { get; } = new();

    public MemoryData Data { get; } = new();

    public Scene Scene { get; }

    public Canvas Canvas { get; }

    public GameObject MoneyCounter { get; }

    public DownStore Store { get; }

    public AnimationSource Fly { get; }

    /// <summary>
    /// The sum of what the store has credited; it starts at 0 and grows only when a payment is
    /// made, not when the item is sold.
    /// </summary>
    public double Money { get; private set; }

    /// <summary>The purchases, merge switch, camera and sounds the store sees; VIP off and merging open at first.</summary>
    public RecordingNeeds Needs { get; } = new();

    public bool CameraLocked => Needs.CameraLocked;

    public List<MusicType> Sounds => Needs.Sounds;

    public List<(string Name, IReadOnlyDictionary<string, object>? Properties)> Reports { get; } = [];

    public List<(MessengerKeys Key, Bundle Bundle)> Events { get; } = [];

    public IEnumerable<MessengerKeys> EventKeys => Events.Select(e => e.Key);

    /// <summary>
    /// A snapshot taken at each call, so an array read earlier does not show later sales or merges.
    /// </summary>
    public CountryPrizeItemUI[] Items => Store.GetEnabledItems().ToArray();

    public CountryPrizeItemUI Add(LocationPrizeType type = LocationPrizeType.RUSSIA_1,
        SellingType selling = SellingType.Anyway) => Store.CreateItemImmediately(type, selling);

    /// <summary>
    /// ToArray creates the items right away and once; a lazy sequence would add new ones at each
    /// enumeration.
    /// </summary>
    public CountryPrizeItemUI[] Fill(int count, LocationPrizeType type = LocationPrizeType.RUSSIA_1) =>
        Enumerable.Range(0, count).Select(_ => Add(type)).ToArray();

    /// <summary>
    /// Turns a canvas position into the screen coordinates that pointer input expects.
    /// </summary>
    public Vector2 ScreenOf(Component component) => Vector2.Transform(component.Transform.Position, Canvas.ToScreen);

    public void Tap(Component component)
    {
        var at = ScreenOf(component);
        // Down and up follow with no step between them, so the press is too short to count as a
        // lift.
        Engine.Context.Input.PointerDown(at);
        Engine.Context.Input.PointerUp(at);
    }

    /// <summary>Presses <paramref name="item"/>, holds it long enough to lift, and drags to <paramref name="to"/>.</summary>
    public void LiftAndDrag(CountryPrizeItemUI item, Vector2 to)
    {
        // Holding for 0.2 before moving is what turns the press into a lift; the pointer stays
        // down afterwards.
        Engine.Context.Input.PointerDown(ScreenOf(item));
        Engine.Step(0.2);
        DragTo(to);
    }

    /// <summary>Moves the pressed pointer to <paramref name="to"/> in a few steps.</summary>
    public void DragTo(Vector2 to)
    {
        var from = Engine.Context.Input.Position;
        const int moves = 8;
        // Starts at 1 so that no move is wasted on the starting point: the fourth of eight is
        // halfway and the last lands exactly on the target. The steps let the store react along
        // the way.
        for (var i = 1; i <= moves; i++)
        {
            Engine.Context.Input.PointerMove(Vector2.Lerp(from, to, i / (float)moves));
            Engine.Step(0.02);
        }
    }

    public void Release() => Engine.Context.Input.PointerUp(Engine.Context.Input.Position);

    public void Expand()
    {
        // The step outlasts the opening animation, so items and slots are at their expanded places
        // afterwards.
        Store.ExpendStore();
        Engine.Step(0.6);
    }

    internal sealed class RecordingNeeds : IStoreNeeds
    {
        public bool Vip { get; set; }

        public bool MergeOpen { get; set; } = true;

        /// <summary>
        /// Only LockCamera changes it, so it shows the store's latest request.
        /// </summary>
        public bool CameraLocked { get; private set; }

        public List<MusicType> Sounds { get; } = [];

        public bool IsVip() => Vip;

        /// <summary>
        /// Keeps the store at its base number of slots.
        /// </summary>
        public bool HasExtraLine() => false;

        public bool CanMerge() => MergeOpen;

        public void LockCamera(bool locked) => CameraLocked = locked;

        public void PlaySound(MusicType cue, AudioSource source) => Sounds.Add(cue);
    }
}
