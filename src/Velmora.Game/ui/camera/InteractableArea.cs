using System.Numerics;
using Corvane.Tidewell.Library.View;
using Velmora.Engine.Input;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure;

/// <summary>
/// The surface the map is dragged by: a world target under everything else on the map, large enough to
/// cover whatever the camera can show within its borders and zoom.
/// </summary>
public static class InteractableArea
{
    /// <summary>Camera travel plus the widest view (fully zoomed out), on either side of the origin.</summary>
    public static readonly Vector2 Size = 2f * new Vector2(
        CameraTransitionController.DefaultXBorder + CameraTransitionController.MaxOrthoSize,
        CameraTransitionController.DefaultYBorder + CameraTransitionController.MaxOrthoSize);

    public static PointerTarget Create(Scene scene)
    {
        var area = scene.CreateObject(CameraTransitionController.InteractableAreaName);
        // First in hit order means last to be hit: every board and button on the map lies above it.
        area.SortingOrder = int.MinValue;
        var target = area.AddComponent<PointerTarget>(t => t.Size = Size);
        area.AddComponent<InteractableAreaResized>();
        return target;
    }
}
