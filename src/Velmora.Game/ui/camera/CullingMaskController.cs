/*
 * Switches drawing layers on and off by changing bits in the Mask of a CameraCulling component on
 * the camera's object. Each operation takes a bit mask or a layer name; the name form converts
 * with MaskOf and hands over to the mask form, which reaches the component through Culling.
 */
using EngineCamera = Velmora.Engine.Scenes.Camera;

namespace CodeBase.Infrastructure;

/// <summary>
/// Shows and hides drawing layers of a camera. A hidden layer's objects keep running and keep taking
/// input; only their drawing stops.
/// </summary>
public static class CullingMaskController
{
    public static void LayerCullingShow(EngineCamera camera, int layerMask) => Culling(camera).Mask |= layerMask;

    public static void LayerCullingShow(EngineCamera camera, string layer) => LayerCullingShow(camera, MaskOf(layer));

    public static void LayerCullingHide(EngineCamera camera, int layerMask) => Culling(camera).Mask &= ~layerMask;

    public static void LayerCullingHide(EngineCamera camera, string layer) => LayerCullingHide(camera, MaskOf(layer));

    public static void LayerCullingToggle(EngineCamera camera, int layerMask) => Culling(camera).Mask ^= layerMask;

    public static void LayerCullingToggle(EngineCamera camera, string layer) => LayerCullingToggle(camera, MaskOf(layer));

    /// <summary>
    /// True when at least one of the given bits is set: a Mask of 6 tested with 3 leaves 2, so it
    /// counts as included.
    /// </summary>
    public static bool LayerCullingIncludes(EngineCamera camera, int layerMask) => (Culling(camera).Mask & layerMask) != 0;

    public static bool LayerCullingIncludes(EngineCamera camera, string layer) => LayerCullingIncludes(camera, MaskOf(layer));

    public static void LayerCullingToggle(EngineCamera camera, int layerMask, bool isOn)
    {
        var includes = LayerCullingIncludes(camera, layerMask);
        if (!includes && isOn)
            LayerCullingShow(camera, layerMask);
        else if (includes && !isOn)
            LayerCullingHide(camera, layerMask);
    }

    public static void LayerCullingToggle(EngineCamera camera, string layer, bool isOn) =>
        LayerCullingToggle(camera, MaskOf(layer), isOn);

    /// <summary>
    /// Layer 5 gives 32. C# uses only the low five bits of the shift count, so the index has to lie
    /// in 0 to 31.
    /// </summary>
    public static int MaskOf(string layer) => 1 << CullingLayers.NameToLayer(layer);

    /// <summary>
    /// Adds the component on first use, so even a query through LayerCullingIncludes can change the
    /// camera's object.
    /// </summary>
    internal static CameraCulling Culling(EngineCamera camera) =>
        camera.GameObject.GetComponent<CameraCulling>() ?? camera.GameObject.AddComponent<CameraCulling>();
}
