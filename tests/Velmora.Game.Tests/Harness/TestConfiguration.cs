using CodeBase.ApplicationLibrary.Config;
using CodeBase.Infrastructure.Config;

namespace Velmora.Game.Tests.Harness;

/// <summary>The configuration assets of the repository, loaded once for tests that build the project container.</summary>
public static class TestConfiguration
{
    private static readonly Lazy<GameConfiguration> Loaded =
        new(() => GameConfiguration.Load(new DirectoryConfigSource(GameHarness.AssetsDirectory)));

    public static GameConfiguration Assets => Loaded.Value;
}
