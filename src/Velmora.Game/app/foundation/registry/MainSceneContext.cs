using Microsoft.Extensions.DependencyInjection;

namespace CodeBase.Infrastructure;

/// <summary>
/// The main scene's own bindings, declared by <see cref="MainSceneInstaller"/> when the scene wakes; anything
/// else is asked of the project container.
/// </summary>
public static class MainSceneContext
{
    private static Microsoft.Extensions.DependencyInjection.ServiceProvider? _container;

    public static T Resolve<T>() where T : class =>
        (_container is { } scene ? scene.GetService<T>() : null) ?? ProjectContext.Resolve<T>();

    public static void Install(IServiceCollection services)
    {
        Reset();
        _container = services.BuildServiceProvider();
    }

    public static void Reset()
    {
        _container?.Dispose();
        _container = null;
    }
}
