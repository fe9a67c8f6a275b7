using CodeBase.Infrastructure.Config;
using Microsoft.Extensions.DependencyInjection;
using Velmora.Engine;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure;

/// <summary>
/// The project-wide container. The first request builds it: the project object is created in the persistent
/// scene (its components outlive every scene switch) and <see cref="ServiceInstaller"/> declares the bindings.
/// </summary>
public static class ProjectContext
{
    public const string ProjectObjectName = "ProjectContext";

    private static EngineContext? _engine;
    private static GameConfiguration? _configuration;
    private static Microsoft.Extensions.DependencyInjection.ServiceProvider? _container;

    public static IServiceProvider Container => _container ??= Build();

    /// <summary>A binding of the container; saves callers the container's namespace, whose own
    /// ServiceProvider type would clash with the registry's.</summary>
    public static T Resolve<T>() where T : notnull => Container.GetRequiredService<T>();

    /// <summary>The engine the project object will live in; called by the composition root before the boot.</summary>
    public static void Setup(EngineContext engine, GameConfiguration configuration)
    {
        Reset();
        _engine = engine;
        _configuration = configuration;
    }

    public static void Reset()
    {
        _container?.Dispose();
        _container = null;
        _engine = null;
        _configuration = null;
    }

    private static Microsoft.Extensions.DependencyInjection.ServiceProvider Build()
    {
        var engine = _engine ?? throw new InvalidOperationException("ProjectContext.Setup has not been called");
        var project = engine.Scenes.Persistent.CreateObject(ProjectObjectName);
        var services = new ServiceCollection();
        new ServiceInstaller(engine, project, _configuration!).InstallBindings(services);
        return services.BuildServiceProvider(new ServiceProviderOptions { ValidateOnBuild = true });
    }
}
