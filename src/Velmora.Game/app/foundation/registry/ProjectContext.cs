using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure.Config;
using Microsoft.Extensions.DependencyInjection;
using Velmora.Engine;
using Velmora.Engine.Scenes;

namespace CodeBase.Infrastructure;

/// <summary>
/// The running game's project-wide container. The first request builds it: the project object is created in the persistent
/// scene (its components outlive every scene switch) and <see cref="ServiceInstaller"/> declares the bindings.
/// </summary>
public static class ProjectContext
{
    public const string ProjectObjectName = "ProjectContext";

    public static IServiceProvider Container => Own.Container ??= Build();

    /// <summary>A binding of the container; saves callers the container's namespace, whose own
    /// ServiceProvider type would clash with the registry's.</summary>
    public static T Resolve<T>() where T : notnull => Container.GetRequiredService<T>();

    /// <summary>The engine the project object will live in; called by the composition root before the boot.</summary>
    public static void Setup(EngineContext engine, GameConfiguration configuration)
    {
        var own = Own;
        own.Container?.Dispose();
        own.Container = null;
        own.Engine = engine;
        own.Configuration = configuration;
    }

    private static State Own => RunningGame.Current.Part<State>();

    private static Microsoft.Extensions.DependencyInjection.ServiceProvider Build()
    {
        var own = Own;
        var engine = own.Engine ?? throw new InvalidOperationException("ProjectContext.Setup has not been called");
        var project = engine.Scenes.Persistent.CreateObject(ProjectObjectName);
        var services = new ServiceCollection();
        new ServiceInstaller(engine, project, own.Configuration!).InstallBindings(services);
        return services.BuildServiceProvider(new ServiceProviderOptions { ValidateOnBuild = true });
    }

    private sealed class State
    {
        public EngineContext? Engine { get; set; }

        public GameConfiguration? Configuration { get; set; }

        public Microsoft.Extensions.DependencyInjection.ServiceProvider? Container { get; set; }
    }
}
