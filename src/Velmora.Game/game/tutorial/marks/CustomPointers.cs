using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure.Tutorial;

/// <summary>The scene's custom pointers, found by type; registers itself in the scene registry.</summary>
public sealed class CustomPointers : Component
{
    public CustomPointer[] Pointers { get; set; } = [];

    public override void Awake() => LinkHandler.CustomPointers = this;

    /// <summary>The first live custom pointer of <paramref name="type"/>, or null.</summary>
    public CustomPointer? Get(PointerType type) =>
        Pointers.FirstOrDefault(p => p.PointerType == type && !p.GameObject.IsDestroyed);
}
