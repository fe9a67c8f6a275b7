using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure.Art;
using CodeBase.Infrastructure.Leaders;
using CodeBase.Infrastructure.Locations;
using Velmora.Engine.Animation;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;

namespace Bucket;

/// <summary>A leader drawn in the pose and outfit its skeleton plays; on the map and in the location dialog.</summary>
public sealed class LeaderFigure : Renderer
{
    // The figure stays inside this many of its own units around its feet: past that it is off the screen.
    private const float Reach = 0.8f;

    public LocationType Leader { get; set; }

    public SkeletonAnimation Skeleton { get => Wiring.Require(field, this, nameof(Skeleton)); set; }

    /// <summary>The shadow under the feet; the figure lifts off without it.</summary>
    public bool ShadowShown { get; set; } = true;

    public override void Draw(Painter painter)
    {
        if (!OnScreen.Within(painter, Engine.Screen, Reach))
            return;
        var skeleton = Skeleton;
        LeaderArt.Draw(painter, Leader, LeaderSkeleton.PoseOf(skeleton.AnimationName), skeleton.NormalizedTime,
            LeaderSkeleton.SkinNumber(skeleton.Skin), ShadowShown);
    }
}
