using CodeBase.Infrastructure.Art;
using CodeBase.Infrastructure.Locations;
using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;

namespace Bucket;

/// <summary>The leader standing in an opened location, breathing in its idle loop.</summary>
public sealed class LeaderFigure : Renderer
{
    public const float IdleLoopSeconds = 2.4f;

    private float _phase;

    public LocationType Leader { get; set; }

    public LeaderPose Pose { get; set; } = LeaderPose.Idle;

    public override void Update(float dt) => _phase = (_phase + dt / IdleLoopSeconds) % 1f;

    public override void Draw(Painter painter) => LeaderArt.Draw(painter, Leader, Pose, _phase);
}
