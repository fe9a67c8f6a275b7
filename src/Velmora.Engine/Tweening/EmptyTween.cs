namespace Velmora.Engine.Tweening;

/// <summary>A tween that changes nothing: a timer, an interval or a callback slot in a sequence.</summary>
internal sealed class EmptyTween(float duration) : Tween(duration);
