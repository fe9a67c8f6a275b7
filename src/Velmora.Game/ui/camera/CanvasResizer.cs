using Velmora.Engine;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure;

/// <summary>
/// Announces the interface's size for the screen. The engine's canvas already lays out 720 units
/// across at any aspect, so only the notification and the reference height are left to give.
/// </summary>
public sealed class CanvasResizer : Component
{
    private const float ReferenceAspect = 1.7777778f;

    public event Action? OnCanvasResized;

    public override void Awake() => SetupCanvas();

    public void SetupCanvas() => OnCanvasResized?.Invoke();

    /// <summary>The reference height a 720-wide interface would need on this screen (1280 on 9:16).</summary>
    public static float GetSize(ScreenInfo screen) => screen.Height * 1280f / screen.Width / ReferenceAspect;

    /// <summary>The interface's reference resolution: 720 wide and never shorter than 1080.</summary>
    public static (float Width, float Height) ReferenceResolution(ScreenInfo screen) =>
        (ScreenInfo.ReferenceWidth, MathF.Max(1080f, GetSize(screen)));
}
