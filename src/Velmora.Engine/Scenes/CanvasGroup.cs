namespace Velmora.Engine.Scenes;

/// <summary>Fades everything below its object; alphas multiply down the hierarchy.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;

    /// <summary>When false, nothing below takes pointer input.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
