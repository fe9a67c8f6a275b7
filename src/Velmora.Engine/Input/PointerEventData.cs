using System.Numerics;

namespace Velmora.Engine.Input;

/// <summary>What a handler is told about the pointer; positions are screen pixels unless named world.</summary>
public sealed class PointerEventData
{
    public Vector2 ScreenPosition { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Movement since the previous event, in pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The pointer in world units through the scene camera (zero when the scene has none).</summary>
    public Vector2 WorldPosition { get; internal set; }

    /// <summary>Unscaled seconds since the press.</summary>
    public float PressDuration { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>Wheel steps, positive away from the player.</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The object that took the press, if any.</summary>
    public Scenes.GameObject? PressTarget { get; internal set; }
}
