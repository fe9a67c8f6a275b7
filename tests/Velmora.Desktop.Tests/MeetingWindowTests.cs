using System.Globalization;
using System.Numerics;
using Bucket;
using CodeBase.ApplicationLibrary;
using CodeBase.Infrastructure.Activities;
using CodeBase.Infrastructure.Art;
using CodeBase.Infrastructure.Locations;
using Microsoft.Data.Sqlite;
using Velmora.Desktop.Cli;
using Velmora.Engine.Rendering;

namespace Velmora.Desktop.Tests;

// Guards the daily tasks and the meeting in the real window, played with the mouse: the tasks open from their HUD
// button and close again; the meeting opens from the leader page, its figures are clicked where they pop up, and
// the result's stars reach the leader in the save.
public sealed class MeetingWindowTests : IDisposable
{
    private const int Width = LaunchOptions.DefaultWidth;
    private const int Height = LaunchOptions.DefaultHeight;
    private const float Scale = Width / 720f;

    private static readonly Rgba ProtesterCoat = Rgba.Hex("#6a7fa0");

    private readonly VirtualDisplay _display = new();
    private readonly string _dir = Directory.CreateTempSubdirectory("velmora-meeting").FullName;

    public void Dispose()
    {
        _display.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void The_tasks_open_and_close_and_a_meeting_clicked_through_gives_the_leader_its_stars()
    {
        var data = Path.Combine(_dir, "data");
        // Half an hour of the soak-test player uncovers the bank, which opens the daily tasks and the meeting; it
        // ends about now, so the window's game starts with no time away to pay.
        var start = DateTimeOffset.UtcNow.AddSeconds(-1805).ToString("O", CultureInfo.InvariantCulture);
        var prepared = DesktopProcess.Run(["--headless", "--autoplay", "--seconds", "1800", "--seed", "5",
            "--start-time", start, "--data-dir", data]);
        Assert.True(prepared.ExitCode == 0, prepared.Stderr);
        var starsBefore = Saved(data, "CountryProgressionUtils.ProgressionKey_POMPEI");
        // A meeting never opened before has its first three tries still to come.
        var triesBefore = Saved(data, MeetingMinigameUtils.InitializedKey) == 1
            ? Saved(data, MeetingMinigameUtils.AvailableAmountKey)
            : MeetingMinigameUtils.MaxGames;

        using var game = _display.Start(["--data-dir", data, "--size", $"{Width}x{Height}"]);
        using var screen = new XScreen(_display);
        game.WaitUntil("the first frame", () => screen.HasDrawn("Velmora", Width, Height));
        var window = game.WaitFor("the window", () => screen.FindWindow("Velmora") is { } at ? new Vector2(at.X, at.Y) : (Vector2?)null);
        Vector2 OnScreen(Vector2 canvas) => window + new Vector2(360f + canvas.X, 640f - canvas.Y) * Scale;

        // The tasks' round orange button in the left column; its dialog has an orange title band.
        var tasksBand = OnScreen(new Vector2(-200f, DailyTasksDialog.PanelSize.Y / 2f - 50f));
        screen.Click(game.WaitFor("the tasks button", () =>
            screen.Find(DailyArt.TasksColor, (int)window.X, (int)(window.Y + Height * 0.2f), Width / 4, Height / 2)));
        game.WaitUntil("the tasks dialog", () => Near(screen, DailyArt.TasksColor, tasksBand));
        screen.Click(OnScreen(DailyTasksDialog.PanelSize / 2f - new Vector2(34f)));
        game.WaitUntil("the tasks dialog closed", () => !Near(screen, DailyArt.TasksColor, tasksBand));

        // Pompei sits just above the middle of the opening view; a click pops its menu, whose leader icon opens
        // the leader page with the meeting's button.
        var pompei = MapLayout.GetCenter(LocationType.POMPEI) - MapLayout.StartView;
        var perUnit = Height / (2f * ViewUtils.ScreenHalfHeightFor(Width, Height));
        var place = window + new Vector2(Width / 2f + pompei.X * perUnit, Height / 2f - pompei.Y * perUnit);
        // The meeting's button is red round a white megaphone; its lower rim shows the red.
        var meetingButton = OnScreen(new Vector2(245f, 95f));
        var meetingRed = OnScreen(new Vector2(245f, 64f));
        var lastTry = DateTime.MinValue;
        game.WaitUntil("the leader page's meeting button", () =>
        {
            if (Near(screen, MinigameArt.Banner, meetingRed))
                return true;
            if (DateTime.UtcNow - lastTry < TimeSpan.FromSeconds(4))
                return false;
            lastTry = DateTime.UtcNow;
            screen.Click(place);
            Thread.Sleep(700);
            screen.Click(place + new Vector2(LocationMapBuilder.MenuLeaderIcon.X, -LocationMapBuilder.MenuLeaderIcon.Y) * perUnit);
            return false;
        });
        screen.Click(meetingButton);

        var startButton = OnScreen(new Vector2(0, -500f));
        game.WaitUntil("the meeting's start button",
            () => Near(screen, Palette.Primary, OnScreen(new Vector2(-140f, -505f))));
        screen.Click(startButton);
        var leaderCoat = LocationPalette.For(LocationType.POMPEI).Accent;
        var field = OnScreen(new Vector2(-340f, 320f));
        var clicks = 0;
        var until = DateTime.UtcNow.AddSeconds(MinigameScore.GameDuration + 2);
        while (DateTime.UtcNow < until)
        {
            var figure = screen.Find(ProtesterCoat, (int)field.X, (int)field.Y, Width, (int)(650 * Scale))
                ?? screen.Find(leaderCoat, (int)field.X, (int)field.Y, Width, (int)(650 * Scale));
            if (figure is { } at)
            {
                screen.Click(at);
                clicks++;
            }
            Thread.Sleep(50);
        }

        var take = OnScreen(new Vector2(0, -300f));
        game.WaitUntil("the result's take button",
            () => Near(screen, Palette.Primary, OnScreen(new Vector2(-130f, -305f))));
        Thread.Sleep(2000);
        screen.Click(take);
        game.WaitUntil("the stars in the save",
            () => Saved(data, "CountryProgressionUtils.ProgressionKey_POMPEI") > starsBefore);
        game.Interrupt();
        var result = game.WaitForExit();

        Assert.True(result.ExitCode == 0, result.Stderr);
        Assert.True(clicks > 0, "no figure was seen to click");
        Assert.Equal(triesBefore - 1, Saved(data, MeetingMinigameUtils.AvailableAmountKey));
        var finish = File.ReadLines(Path.Combine(data, "analytics.jsonl"))
            .Last(l => l.Contains("\"mini-game_finish\"", StringComparison.Ordinal));
        Assert.DoesNotContain("\"points_collect\":0", finish, StringComparison.Ordinal);
    }

    private static bool Near(XScreen screen, Rgba colour, Vector2 at) =>
        screen.Grab((int)at.X, (int)at.Y, 1, 1) is { } pixel && Picture.Distance(pixel[0, 0], colour) < 30;

    private static long Saved(string dataDir, string key)
    {
        using var connection = new SqliteConnection(
            $"Data Source={Path.Combine(dataDir, "velmora.db")};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var query = connection.CreateCommand();
        query.CommandText = "SELECT Value FROM HashedLong WHERE PrefName = $key";
        query.Parameters.AddWithValue("$key", key);
        return query.ExecuteScalar() is long value ? value : 0;
    }
}
