using Velmora.Engine.Timing;

namespace Velmora.Desktop.Hosting;

/// <summary>
/// No window: every frame is 1/60 s of game time and the wall clock moves by exactly that much, so an
/// hour of play takes as long as the machine needs to compute it.
/// </summary>
internal sealed class HeadlessRunner(FrameDriver driver, ManualClock clock)
{
    public const int FramesPerSecond = 60;

    private readonly DateTimeOffset _start = clock.GetUtcNow();

    public void Run()
    {
        long frame = 0;
        while (!driver.ShouldStop)
        {
            frame++;
            // Step the clock to the frame's exact time so thousands of frames do not drift.
            var due = _start + TimeSpan.FromTicks((long)Math.Round(frame * (double)TimeSpan.TicksPerSecond / FramesPerSecond));
            clock.Advance(due - clock.GetUtcNow());
            driver.Update(1.0 / FramesPerSecond);
            driver.EndFrame();
        }
        driver.Quit();
    }
}
