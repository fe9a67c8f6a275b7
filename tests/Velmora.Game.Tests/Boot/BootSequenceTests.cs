/*
 * Boots the game through GameHarness and checks what the boot chain leaves behind: stored records,
 * log lines, shown texts and the moments of its steps. Tests that need only the result use Boot,
 * while those that watch or interrupt the chain construct the harness and advance it themselves.
 * ServiceProvider is static and serves the latest launch, so values of an earlier launch are read
 * before the next one starts. Relaunching, or passing the same data folder again, is how a second
 * launch sees the first one's records.
 */
using CodeBase.Infrastructure;
using CodeBase.Infrastructure.Boot;
using CodeBase.Infrastructure.Economy;
using Velmora.Game.Tests.Harness;

namespace Velmora.Game.Tests.Boot;

// Guards the boot chain end to end: its order and delays, the stored records, and what a second launch reuses.
public sealed class BootSequenceTests
{
    [Fact]
    public void First_launch_reaches_the_main_scene_and_stores_consent_player_and_first_session()
    {
        using var game = GameHarness.Boot();

        var data = ServiceProvider.IDataService;
        Assert.Equal(1, data.GetLong(VantorController.GdprKey));
        Assert.Equal(32, data.GetString(VantorController.PlayerIdKey).Length);
        Assert.Equal(1, data.GetLong(ApplicationUtils.FirstLaunchingKey));
        Assert.True(ApplicationUtils.GetFirstLaunching());
        Assert.Contains(game.Log.Lines, l => l.EndsWith("Vantor tracker: registration", StringComparison.Ordinal));
        Assert.Same(game.ActiveScene, LinkHandler.SceneInstance);
    }

    [Fact]
    public void Second_launch_reuses_the_player_id_and_reports_a_login_only()
    {
        using var first = GameHarness.Boot();
        // Read before the relaunch, because afterwards the same static call answers for the second
        // launch.
        var playerId = ServiceProvider.IDataService.GetString(VantorController.PlayerIdKey);

        using var second = first.Relaunch();

        Assert.Equal(playerId, ServiceProvider.IDataService.GetString(VantorController.PlayerIdKey));
        Assert.False(ApplicationUtils.GetFirstLaunching());
        Assert.DoesNotContain(second.Log.Lines, l => l.Contains("registration", StringComparison.Ordinal));
        Assert.Contains(second.Log.Lines, l => l.EndsWith("Vantor tracker: login", StringComparison.Ordinal));
    }

    [Fact]
    public void Steps_follow_each_other_with_their_delays_and_the_status_texts_come_in_order()
    {
        // Constructed without Boot, so the listeners below are attached before the first step
        // reports its progress.
        using var game = new GameHarness();
        var conductor = game.Find(nameof(ProjectIntegrityHandler)).GetComponent<ProjectIntegrityHandler>()!;
        var status = game.Find("LoadingText").GetComponent<Velmora.Engine.Scenes.TextRenderer>()!;
        var moments = new Dictionary<string, double>();
        var texts = new List<string>();
        // The reported percent becomes part of the key, as in "progress 25", and the value is
        // engine time, so the checks below measure game seconds and not real ones.
        conductor.OnGeneralServicesInitialized += p => moments[$"progress {p}"] = game.Engine.Time.Time;
        conductor.OnResourcesLoaded += p => moments[$"progress {p}"] = game.Engine.Time.Time;
        conductor.AllResolved += p => moments[$"progress {p}"] = game.Engine.Time.Time;
        game.Engine.Scenes.SceneActivated += _ => moments["main scene"] = game.Engine.Time.Time;

        game.RunUntil(() =>
        {
            // The condition is evaluated as the game advances, so it doubles as a sampler: it
            // notes each change of the label until the main scene is active.
            if (texts.LastOrDefault() != status.Text && status.Text.Length > 0)
                texts.Add(status.Text);
            return moments.ContainsKey("main scene");
        }, 30, "the switch to the main scene");

        // Consent is given on the second frame; the publisher step ends 3 s later.
        Assert.InRange(moments["progress 25"], 3.0, 3.1);
        // Download: 1 s, three labels polled every 0.2 s, 0.25 s.
        Assert.InRange(moments["progress 50"] - moments["progress 25"], 1.85, 1.95);
        // The third step reports half a second after the second; the extra 0.05 s allows for
        // delays ending on whole frames.
        Assert.InRange(moments["progress 75"] - moments["progress 50"], 0.5, 0.55);
        // The scene loads a frame later, then 1 s before the transit and 1.1 s behind it.
        Assert.InRange(moments["main scene"] - moments["progress 75"], 2.1, 2.17);
        var table = game.Engine.Localization;
        // The label shows translated text, so the expected keys go through the same localization
        // table before they are compared.
        Assert.Equal(
            new[] { BootObject.CheckContentInfoKey, BootObject.CheckVANTORInfoKey,
                BootObject.CheckGameComponentsInfoKey, BootObject.LaunchingGameInfoKey }.Select(table.Get),
            texts);
    }

    [Fact]
    public void The_client_secret_appears_in_no_log_line()
    {
        using var game = GameHarness.Boot();
        // Loaded from the same assets the game boots with, so the search below uses the secret
        // that is really in play.
        var secret = VantorSettings.Load(
            new CodeBase.ApplicationLibrary.Config.DirectoryConfigSource(GameHarness.AssetsDirectory)).ClientSecret;

        // Proves that the publisher services started and were logged; without it the next check
        // could pass on a log that never reached that step.
        Assert.Contains(game.Log.Lines, l => l.Contains("Vantor services started", StringComparison.Ordinal));
        Assert.DoesNotContain(game.Log.Lines, l => l.Contains(secret, StringComparison.Ordinal));
    }

    [Fact]
    public void With_a_window_the_boot_waits_on_the_consent_panel_until_the_player_accepts()
    {
        using var game = new GameHarness(headless: false);

        // The whole chain takes under 8 s once consent is given (at most 3.1 + 1.95 + 0.55 +
        // 2.17), so still being on the loading scene after 10 s shows that it waits for the
        // player.
        game.Step(10);
        Assert.Equal(LoadingScene.Key, game.ActiveScene?.Key);
        Assert.Equal(0, ServiceProvider.IDataService.GetLong(VantorController.GdprKey));
        Assert.Contains(game.Engine.Localization.Get(BootObject.CheckContentInfoKey), game.Texts());
        Assert.Contains("Accept", game.Texts());

        game.Tap(ConsentPanel.AcceptButtonName);
        game.BootToMainScene();

        Assert.Equal(1, ServiceProvider.IDataService.GetLong(VantorController.GdprKey));
    }

    [Fact]
    public void A_returning_player_who_accepted_is_not_asked_again()
    {
        string folder;
        // The inner block disposes the first game before the second one opens the same folder, and
        // only the folder's path is carried over.
        using (var first = new GameHarness(headless: false, dataDirectory: NewFolder()))
        {
            folder = first.DataDirectory;
            first.Step(3);
            first.Tap(ConsentPanel.AcceptButtonName);
            first.BootToMainScene();
        }

        using var second = new GameHarness(headless: false, dataDirectory: folder);
        // Nothing taps the panel here, so reaching the main scene already depends on the stored
        // acceptance.
        second.BootToMainScene();

        Assert.DoesNotContain("Accept", second.Texts());
        Directory.Delete(folder, recursive: true);
    }

    private static string NewFolder() =>
        Path.Combine(Path.GetTempPath(), "velmora-tests", "consent-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void The_premium_location_feature_is_open_after_every_boot_whatever_was_stored()
    {
        using var first = GameHarness.Boot();
        // Closes the feature before the relaunch, so the OPEN state read afterwards has to come
        // from the second boot.
        ServiceProvider.IGameExtensionManager.SetStateForGameExtension(
            GameExtensionType.EXTENSION_LOCATION_POMPEI, GameExtensionState.CLOSED);

        using var second = first.Relaunch();

        Assert.Equal(GameExtensionState.OPEN,
            ServiceProvider.IGameExtensionManager.GetGameExtensionState(GameExtensionType.EXTENSION_LOCATION_POMPEI));
    }
}
