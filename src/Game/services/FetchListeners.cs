using Vantrel.Engine;

namespace Vantrel;

/// <summary>Calls each listener in the order it registered; one that throws is logged and the rest still hear.</summary>
internal static class FetchListeners
{
    public static void Notify<T>(List<T> listeners, string msg, Action<T, string> call, string what) where T : Delegate
    {
        foreach (var listener in listeners.ToArray())
        {
            try
            {
                call(listener, msg);
            }
            catch (Exception e)
            {
                Debug.LogException(e, what);
            }
        }
    }

    /// <summary>Being offline is how the desktop plays without a publisher, so that failure is only information.</summary>
    public static void LogFailure(string message, string error)
    {
        if (error == OfflineWebRequests.Error) Debug.Log(message);
        else Debug.LogWarning(message);
    }

    /// <summary>A body as the log shows it: long answers are cut, so one exchange stays one readable line.</summary>
    public static string Clip(string body, int most = 2000) =>
        body.Length <= most ? body : string.Concat(body.AsSpan(0, most), $"… ({body.Length} characters)");
}
