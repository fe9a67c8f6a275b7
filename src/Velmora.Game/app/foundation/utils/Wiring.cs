using Velmora.Engine.Scenes;

namespace CodeBase.ApplicationLibrary;

/// <summary>References a scene builder sets on a component; reading one that was never set names it.</summary>
public static class Wiring
{
    public static T Require<T>(T? value, Component owner, string field) where T : class =>
        value ?? throw new InvalidOperationException(
            $"{owner.GetType().Name} on '{owner.GameObject.Name}' has no {field}: the scene did not set it");
}
