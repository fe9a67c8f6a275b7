using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
using Raylib_cs;
using Velmora.Desktop.Platform;
using Velmora.Engine;

namespace Velmora.Desktop.Tests;

/// <summary>
/// A raylib window owned by one thread. An OpenGL context belongs to the thread that made it, and xunit
/// may run a test's constructor, body and disposal on different threads; every call goes through here.
/// </summary>
public sealed class WindowThread : IDisposable
{
    private readonly BlockingCollection<Action> _work = [];
    private readonly Thread _thread;

    public WindowThread(int width, int height)
    {
        _thread = new Thread(Loop) { IsBackground = true, Name = "raylib window" };
        _thread.Start();
        Invoke(() =>
        {
            RaylibLog.RouteTo(new MemoryLog());
            Raylib.InitWindow(width, height, "Velmora window test");
            return 0;
        });
    }

    public T Invoke<T>(Func<T> call)
    {
        T result = default!;
        ExceptionDispatchInfo? error = null;
        using var done = new ManualResetEventSlim();
        _work.Add(() =>
        {
            try
            {
                result = call();
            }
            catch (Exception e)
            {
                error = ExceptionDispatchInfo.Capture(e);
            }
            finally
            {
                done.Set();
            }
        });
        done.Wait();
        error?.Throw();
        return result;
    }

    public void Dispose()
    {
        Invoke(() =>
        {
            Raylib.CloseWindow();
            return 0;
        });
        _work.CompleteAdding();
        _thread.Join();
        _work.Dispose();
    }

    private void Loop()
    {
        foreach (var action in _work.GetConsumingEnumerable())
            action();
    }
}
