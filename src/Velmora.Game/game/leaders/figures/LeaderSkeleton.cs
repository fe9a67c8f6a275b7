using CodeBase.Infrastructure.Art;
using Velmora.Engine.Animation;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Leaders;

/// <summary>
/// The leader's skeleton: its four looping animations and its five outfits, one more for every collected item.
/// The figure is drawn from primitives, posed by whichever animation plays.
/// </summary>
public static class LeaderSkeleton
{
    public const string Idle = "idle";
    public const string Walk = "walk";
    public const string Attack = "attack";
    public const string Fly = "fly";
    public const string SkinPrefix = "atribut ";
    public const int Skins = 5;

    private static readonly string[] SkinNames = Enumerable.Range(1, Skins).Select(i => SkinPrefix + i).ToArray();

    public static SkeletonData Data { get; } = new(
        new Dictionary<string, float> { [Idle] = 2.4f, [Walk] = 0.8f, [Attack] = 0.5f, [Fly] = 1.2f }, SkinNames);

    /// <summary>The skin of a collection level: "atribut 1" with nothing collected up to "atribut 5".</summary>
    public static string SkinName(long level) => SkinNames[Math.Clamp((int)level, 1, Skins) - 1];

    /// <summary>The outfit number of a skin name, 1 for the default look.</summary>
    public static int SkinNumber(string? skin)
    {
        for (var i = 0; i < SkinNames.Length; i++)
        {
            if (string.Equals(SkinNames[i], skin, StringComparison.Ordinal))
                return i + 1;
        }
        return 1;
    }

    public static LeaderPose PoseOf(string? animation) => animation switch
    {
        Walk => LeaderPose.Walk,
        Attack => LeaderPose.Attack,
        Fly => LeaderPose.Fly,
        _ => LeaderPose.Idle,
    };

    /// <summary>Gives <paramref name="go"/> a leader skeleton standing idle in its first outfit.</summary>
    public static SkeletonAnimation Attach(GameObject go)
    {
        var skeleton = go.AddComponent<SkeletonAnimation>();
        skeleton.Skeleton = Data;
        skeleton.SetSkin(SkinName(1));
        skeleton.SetAnimation(0, Idle, loop: true);
        return skeleton;
    }
}
