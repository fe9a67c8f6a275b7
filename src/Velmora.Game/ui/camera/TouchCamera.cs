using Velmora.Engine.Scenes;
using EngineCamera = Velmora.Engine.Scenes.Camera;

namespace CodeBase.Infrastructure;

/// <summary>Remembers the main camera and its pixel size when the scene starts.</summary>
public sealed class TouchCamera : Component
{
    public EngineCamera? MainCamera { get; private set; }

    public int PixelWidth { get; private set; }

    public int PixelHeight { get; private set; }

    public override void Start()
    {
        MainCamera = GameObject.Scene?.Camera;
        PixelWidth = Engine.Screen.Width;
        PixelHeight = Engine.Screen.Height;
    }
}
