namespace CodeBase.Infrastructure.Boot;

/// <summary>The outside services the boot talks to, chosen by the composition root (stand-ins on the desktop).</summary>
public sealed record BootPlatform(
    ISocialSdk Social,
    IVantorSdk Vantor,
    VantorSettings VantorSettings,
    IAnalyticsStartup Analytics);
