using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Velmora.Desktop.Rendering;

namespace Velmora.Desktop.Hosting;

/// <summary>
/// The least this window can cost a frame: clear, cover every pixel once with one window-sized texture, present.
/// Every few frames the game's picture is drawn into that texture instead of the window, untimed, and the probe
/// presents it: the player sees the same frame, and the run gets a floor measured under the same load as the
/// frames it is compared with.
/// </summary>
internal sealed class FloorProbe : IDisposable
{
    /// <summary>One frame in this many is a floor frame: a 25 s run gives about three hundred.</summary>
    public const int Interval = 5;

    private readonly GlFinish _finish = new();
    private RenderTexture2D _target;
    private int _frame;

    /// <summary>Bytes of the window-sized copy.</summary>
    public long Bytes => 4L * _target.Texture.Width * _target.Texture.Height;

    /// <summary>Counts the frame; true when it is the probe's turn.</summary>
    public bool TakeTurn() => ++_frame % Interval == 0;

    /// <summary>Draws the frame into the window-sized texture and returns the milliseconds its presenting took.</summary>
    public double Present(int width, int height, Color clear, Action draw)
    {
        if (_target.Texture.Width != width || _target.Texture.Height != height)
        {
            Unload();
            _target = RenderTarget.Load(width, height);
        }
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(clear);
        draw();
        Raylib.EndTextureMode();
        // The picture must be finished before the clock starts, or its pixels would count as the floor's.
        _finish.Run();

        var start = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(clear);
        // An opaque copy: no blending, each pixel written once.
        Rlgl.DisableColorBlend();
        Raylib.DrawTextureRec(_target.Texture, new Rectangle(0, 0, width, -height), Vector2.Zero, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.EndDrawing();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    public void Dispose() => Unload();

    private void Unload()
    {
        if (_target.Id != 0)
            Raylib.UnloadRenderTexture(_target);
        _target = default;
    }
}
