using System.Numerics;
using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure.Audio;
using CodeBase.Infrastructure.Locations;
using Velmora.Engine.Animation;
using Velmora.Engine.Scenes;
using Velmora.Engine.Timing;

namespace CodeBase.Infrastructure.Leaders;

/// <summary>
/// A leader living on the map by itself: it stands idle for a while, walks to one of its waypoints, and, when a
/// neighbour has picked a quarrel with it, stands a moment, then shouts under an angry cloud showing the other
/// leader. Each behaviour decides the next one when it ends, so a quarrel waits for the walk under way.
/// </summary>
public abstract class AbstractCharacter : Component, ICharacter, IBehaviour
{
    public const float WalkSeconds = 4f;
    public const int MinIdleSeconds = 5;
    public const int MaxIdleSeconds = 10;
    public const int MinQuarrelWaitSeconds = 1;
    public const int MaxQuarrelWaitSeconds = 3;
    public const float CloudInSeconds = 1f;
    public const float ParticlesSeconds = 5f;
    public const float CloudOutSeconds = 1f;
    public const float AngryVolume = 0.6f;

    private static readonly MusicType[] AngrySounds =
    [
        MusicType.CHARACTER_ANGRY_1, MusicType.CHARACTER_ANGRY_2, MusicType.CHARACTER_ANGRY_3,
        MusicType.CHARACTER_ANGRY_4, MusicType.CHARACTER_ANGRY_5,
    ];

    private Step _step;
    private float _left;
    private Vector2 _walkFrom, _walkTo;
    private float _walkSeconds;

    public CharacterType characterType { get; set; }

    public SkeletonAnimation Skeleton { get => Wiring.Require(field, this, nameof(Skeleton)); set; }

    /// <summary>The figure's drawing; its shadow is shown or hidden with the pose.</summary>
    public Bucket.LeaderFigure CharacterShadow { get => Wiring.Require(field, this, nameof(CharacterShadow)); set; }

    public AngryCloud AngryCloud { get => Wiring.Require(field, this, nameof(AngryCloud)); set; }

    public WaypointsStorage WaypointsStorage { get => Wiring.Require(field, this, nameof(WaypointsStorage)); set; }

    /// <summary>The draws of the figure's choices; the game's seeded source, so a seed replays a run.</summary>
    public IRandomSource Random { get => Wiring.Require(field, this, nameof(Random)); set; }

    public float SpeedModifier { get; set; } = 1f;

    public bool Initialized { get; private set; }

    /// <summary>The behaviour loop may choose a next behaviour.</summary>
    public bool BehaviourState { get; private set; }

    public Vector2 StartPosition { get; private set; }

    public GameObject? StartParent { get; private set; }

    public List<BehaviourType> BehaviourValues { get; } = [];

    public BehaviourType CurrentBehaviourType { get; private set; }

    /// <summary>The leader this one is angry with.</summary>
    public CharacterType oppenentType { get; private set; }

    /// <summary>A quarrel waits for the next decision.</summary>
    public bool canAngry { get; private set; }

    /// <summary>Whether a behaviour is under way (a wait, a walk or a quarrel).</summary>
    public bool Busy => _step != Step.None;

    public CharacterType GetCharacterType() => characterType;

    public void SetupCharacterBehaviour()
    {
        Initialize();
        BehaviourState = true;
        BehaviourValues.Clear();
        BehaviourValues.AddRange([BehaviourType.IDLE, BehaviourType.WALK]);
        CharacterStateController();
    }

    public void DisableCharacterBehaviour() => BehaviourState = false;

    public void SetAngryState(CharacterType opponent)
    {
        oppenentType = opponent;
        canAngry = true;
    }

    public void UnlockAfterVolcano()
    {
        Initialize();
        StopMovement();
        AngryCloud.HideAtOnce();
        CurrentBehaviourType = BehaviourType.NONE;
        BehaviourState = true;
        if (StartParent is { } parent && GameObject.Parent != parent)
            GameObject.SetParent(parent);
        Transform.LocalPosition = StartPosition;
        CharacterStateController();
    }

    public void DOIdleState() => Play(LeaderSkeleton.Idle, shadow: true);

    public void DOWalkState() => Play(LeaderSkeleton.Walk, shadow: true);

    public void DOAngryState() => Play(LeaderSkeleton.Attack, shadow: true);

    public void DOFlyState() => Play(LeaderSkeleton.Fly, shadow: false);

    public void Behaviour_idle()
    {
        DOIdleState();
        Wait(Step.Idle, Random.Next(MinIdleSeconds, MaxIdleSeconds + 1));
    }

    public void Behaviour_walk()
    {
        var here = Transform.LocalPosition;
        var points = WaypointsStorage.points;
        var elsewhere = 0;
        foreach (var point in points)
        {
            if (!SamePlace(PlaceOf(point), here))
                elsewhere++;
        }
        if (elsewhere == 0)
        {
            Behaviour_idle();
            return;
        }

        // Drawing again while the waypoint is where the figure stands is a uniform draw among the others.
        var pick = Random.Next(0, elsewhere);
        foreach (var point in points)
        {
            var place = PlaceOf(point);
            if (SamePlace(place, here) || pick-- > 0)
                continue;
            Face(place);
            _walkFrom = here;
            _walkTo = place;
            break;
        }
        DOWalkState();
        _walkSeconds = SpeedModifier * WalkSeconds;
        Wait(Step.Walk, _walkSeconds);
    }

    public override void Update(float dt)
    {
        if (_step == Step.None)
            return;
        _left -= dt;
        if (_step == Step.Walk)
        {
            var done = _walkSeconds <= 0f ? 1f : Math.Clamp(1f - _left / _walkSeconds, 0f, 1f);
            Transform.LocalPosition = Vector2.Lerp(_walkFrom, _walkTo, done);
        }
        if (_left > 0f)
            return;
        switch (_step)
        {
            case Step.QuarrelWait:
                canAngry = false;
                MusicHelper.Instance?.PlayMusic(AngrySounds[Random.Next(0, AngrySounds.Length)],
                    MasterMixerGroup.SFX_COPY, null, AngryVolume, false);
                DOAngryState();
                // The cloud hangs on the figure: mirrored with it, so its portrait must be mirrored back.
                var cloud = AngryCloud.Transform;
                cloud.LocalScale = cloud.LocalScale with { X = MathF.CopySign(cloud.LocalScale.X, Transform.LocalScale.X) };
                AngryCloud.Show(oppenentType);
                Wait(Step.CloudIn, CloudInSeconds);
                break;
            case Step.CloudIn:
                AngryCloud.PlayParticles();
                Wait(Step.Particles, ParticlesSeconds);
                break;
            case Step.Particles:
                AngryCloud.Hide();
                Wait(Step.CloudOut, CloudOutSeconds);
                break;
            default:
                _step = Step.None;
                CharacterStateController();
                break;
        }
    }

    /// <summary>Chooses the next behaviour: the pending quarrel, else idle or walk at random.</summary>
    private void CharacterStateController()
    {
        if (!BehaviourState || StartParent is { ActiveInHierarchy: false })
            return;
        if (canAngry)
        {
            CurrentBehaviourType = BehaviourType.ANGRY;
            StopMovement();
            Quarrel();
            return;
        }
        if (BehaviourValues.Count == 0)
            BehaviourValues.AddRange([BehaviourType.IDLE, BehaviourType.WALK]);
        CurrentBehaviourType = BehaviourValues[Random.Next(0, BehaviourValues.Count)];
        StopMovement();
        switch (CurrentBehaviourType)
        {
            case BehaviourType.WALK:
                Behaviour_walk();
                break;
            case BehaviourType.IDLE:
                Behaviour_idle();
                break;
            default:
                Engine.Log.Error("Invalid type of behaviour");
                BehaviourState = false;
                break;
        }
    }

    private void Quarrel()
    {
        DOIdleState();
        Wait(Step.QuarrelWait, Random.Next(MinQuarrelWaitSeconds, MaxQuarrelWaitSeconds + 1));
    }

    private void Initialize()
    {
        if (Initialized)
            return;
        Initialized = true;
        StartPosition = Transform.LocalPosition;
        StartParent = GameObject.Parent;
    }

    private void Play(string animation, bool shadow)
    {
        Initialize();
        CharacterShadow.ShadowShown = shadow;
        Skeleton.SetAnimation(0, animation, loop: true);
    }

    private void Wait(Step step, float seconds)
    {
        _step = step;
        _left = seconds;
    }

    private void StopMovement()
    {
        _step = Step.None;
        _walkFrom = _walkTo = Transform.LocalPosition;
    }

    // Positions pass through world space and back, so "where the figure stands" allows for rounding.
    private static bool SamePlace(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < 1e-6f;

    // Waypoints live under the storage; the figure walks in its own parent's space.
    private Vector2 PlaceOf(Transform point) =>
        GameObject.Parent is { } parent ? parent.Transform.InverseTransformPoint(point.Position) : point.Position;

    // A figure facing right keeps doing so for a waypoint to its right, and turns for one to its left; and the
    // other way round.
    private void Face(Vector2 place)
    {
        var scale = Transform.LocalScale;
        var x = Transform.LocalPosition.X;
        var keeps = scale.X > 0 ? place.X > x : place.X < x;
        if (!keeps)
            Transform.LocalScale = scale with { X = -scale.X };
    }

    private enum Step
    {
        None,
        Idle,
        Walk,
        QuarrelWait,
        CloudIn,
        Particles,
        CloudOut,
    }
}

/// <summary>The leader figure of a location.</summary>
public sealed class Character : AbstractCharacter;
