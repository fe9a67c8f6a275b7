using System.Runtime.CompilerServices;
using CodeBase.ApplicationLibrary.Metrics;

// Each test runs its own game (a RunningGame of its own flow), so test classes run side by side.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, DisableTestParallelization = false)]

namespace Velmora.Game.Tests;

internal static class AssemblySetup
{
    // A developer's own collector must never receive a test game's events.
    [ModuleInitializer]
    internal static void KeepAnalyticsLocal()
    {
        Environment.SetEnvironmentVariable(MetricsSettings.ServerUrlVariable, null);
        Environment.SetEnvironmentVariable(MetricsSettings.ApiKeyVariable, null);
    }
}
