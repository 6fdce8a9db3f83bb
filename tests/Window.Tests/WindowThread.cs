using System.Runtime.ExceptionServices;

namespace Vantrel.Window.Tests;

/// <summary>
/// Runs a window's whole life on a thread of its own: the world of a host belongs to the thread that
/// made it, and the test's thread stays free of the window's native state.
/// </summary>
internal static class WindowThread
{
    public static void Run(Action body) => Run(() =>
    {
        body();
        return 0;
    });

    public static T Run<T>(Func<T> body)
    {
        T result = default!;
        ExceptionDispatchInfo? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                result = body();
            }
            catch (Exception e)
            {
                failure = ExceptionDispatchInfo.Capture(e);
            }
        }, maxStackSize: 16 * 1024 * 1024) { IsBackground = true, Name = "window" };
        thread.Start();
        if (!thread.Join(TimeSpan.FromMinutes(2))) throw new TimeoutException("the window thread did not finish in two minutes");
        failure?.Throw();
        return result;
    }
}
