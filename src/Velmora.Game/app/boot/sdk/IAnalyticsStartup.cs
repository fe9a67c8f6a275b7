using CodeBase.ApplicationLibrary.Data;

namespace CodeBase.Infrastructure.Boot;

/// <summary>Brings the analytics hub up once and calls back.</summary>
public interface IAnalyticsStartup
{
    void Initialize(IDataService data, Action onComplete);
}
