using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
using Vantrel.Engine.Raylib;

namespace Vantrel.Window.Tests;

/// <summary>
/// The one thread the window tests draw on, and the one window they share. A host's world belongs to
/// the thread that made it, and raylib's GL context to the thread that opened it; a window per test
/// would also spend most of the run opening windows, so it stays open until the last test is done.
/// </summary>
internal static class WindowThread
{
    public const int Width = 540;
    public const int Height = 960;

    /// <summary>Not the game's title, so a test that looks for the game's own window never finds this one.</summary>
    public const string Title = "KIVO window tests";

    private static readonly BlockingCollection<Action> Jobs = new();
    private static readonly object Gate = new();
    private static Thread? Worker;
    private static RaylibWindow? SharedWindow;

    /// <summary>The shared window, opened on first use; only for code running inside <see cref="Run{T}"/>.</summary>
    public static RaylibWindow Window
    {
        get
        {
            if (Thread.CurrentThread != Worker) throw new InvalidOperationException("the window belongs to the window thread");
            return SharedWindow ??= new RaylibWindow(Width, Height, Title);
        }
    }

    public static void Run(Action body) => Run(() =>
    {
        body();
        return 0;
    });

    public static T Run<T>(Func<T> body)
    {
        Start();
        T result = default!;
        ExceptionDispatchInfo? failure = null;
        using var done = new ManualResetEventSlim();
        Jobs.Add(() =>
        {
            try
            {
                result = body();
            }
            catch (Exception e)
            {
                failure = ExceptionDispatchInfo.Capture(e);
            }
            finally
            {
                done.Set();
            }
        });
        if (!done.Wait(TimeSpan.FromMinutes(2))) throw new TimeoutException("the window thread did not finish in two minutes");
        failure?.Throw();
        return result;
    }

    /// <summary>Closes the window and ends the thread, before the display goes away.</summary>
    public static void Shutdown()
    {
        lock (Gate)
        {
            if (Worker == null) return;
            Run(() =>
            {
                SharedWindow?.Dispose();
                SharedWindow = null;
            });
            Jobs.CompleteAdding();
            Worker.Join(TimeSpan.FromSeconds(10));
            Worker = null;
        }
    }

    private static void Start()
    {
        lock (Gate)
        {
            if (Worker != null) return;
            Worker = new Thread(() =>
            {
                foreach (var job in Jobs.GetConsumingEnumerable()) job();
            }, maxStackSize: 16 * 1024 * 1024);
            Worker.IsBackground = true;
            Worker.Name = "window";
            Worker.Start();
        }
    }
}
