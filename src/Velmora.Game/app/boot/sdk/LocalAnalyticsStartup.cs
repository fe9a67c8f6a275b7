using CodeBase.ApplicationLibrary.Data;
using Velmora.Engine;

namespace CodeBase.Infrastructure.Boot;

/// <summary>Stands in for the analytics hub's start until the hub is wired: starts once and answers at once.</summary>
public sealed class LocalAnalyticsStartup(ILog log) : IAnalyticsStartup
{
    private bool _started;

    public void Initialize(IDataService data, Action onComplete)
    {
        if (!_started)
        {
            _started = true;
            log.Info("Analytics started");
        }

        onComplete();
    }
}
