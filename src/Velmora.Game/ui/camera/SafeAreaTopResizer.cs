using System.Numerics;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure;

/// <summary>Moves a top-bar element below a notch. A desktop window has none, so it only re-centres it.</summary>
public sealed class SafeAreaTopResizer : Component
{
    private const float KnownNotchOffset = -85f;

    /// <summary>The device's model name; "ANE-" devices report no safe area but have a notch.</summary>
    public string DeviceModel { get; set; } = "";

    /// <summary>The top of the safe area in pixels; null means the whole screen is safe.</summary>
    public float? SafeAreaTop { get; set; }

    public override void Start()
    {
        var position = Transform.LocalPosition;
        Transform.LocalPosition = new Vector2(0f, position.Y + Offset());
    }

    public float Offset()
    {
        if (DeviceModel.ToLowerInvariant().Contains("ane-", StringComparison.Ordinal))
            return KnownNotchOffset;
        var height = Engine.Screen.Height;
        return (height - (SafeAreaTop ?? height)) * -0.5f;
    }
}
