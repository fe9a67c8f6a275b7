using CodeBase.ApplicationLibrary;
using Microsoft.Extensions.DependencyInjection;

namespace CodeBase.Infrastructure;

/// <summary>
/// The main scene's own bindings, declared by <see cref="MainSceneInstaller"/> when the scene wakes; anything
/// else is asked of the project container.
/// </summary>
public static class MainSceneContext
{
    public static T Resolve<T>() where T : class =>
        (Own.Container is { } scene ? scene.GetService<T>() : null) ?? ProjectContext.Resolve<T>();

    /// <summary>A reloaded main scene replaces the bindings of the one before.</summary>
    public static void Install(IServiceCollection services)
    {
        var own = Own;
        own.Container?.Dispose();
        own.Container = services.BuildServiceProvider();
    }

    private static State Own => RunningGame.Current.Part<State>();

    private sealed class State
    {
        public Microsoft.Extensions.DependencyInjection.ServiceProvider? Container { get; set; }
    }
}
