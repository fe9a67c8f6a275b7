using CodeBase.ApplicationLibrary;
using Microsoft.Extensions.DependencyInjection;
using Velmora.Engine;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure;

/// <summary>
/// The project-wide bindings, one single instance each, in the order of the registry's slots. "Given"
/// services are components of the project object; the others are built by the container on first request.
/// </summary>
public sealed class ServiceInstaller(EngineContext engine, GameObject project)
{
    public void InstallBindings(IServiceCollection services)
    {
        // What the engine offers every service.
        services.AddSingleton(engine);
        services.AddSingleton(engine.Clock);
        services.AddSingleton(engine.Random);
        services.AddSingleton(engine.Log);

        Given<IDelayedCallbackManager>(services, project.AddComponent<DelayedCallback>());
        Given<ICoroutineManager>(services, project.AddComponent<CoroutineUtils>());
        Given<IFactoryManager>(services, project.AddComponent<FactoryUtils>());
    }

    private static void Given<T>(IServiceCollection services, T instance) where T : class =>
        services.AddSingleton(instance);
}
