namespace Vantrel.Engine;

/// <summary>Facts about the running application and the few things it can ask of its host.</summary>
public static class Application
{
    private static World W => World.Current;

    public static string version => W.Options.ApplicationVersion;
    public static string identifier => W.Options.Identifier;
    public static string productName => W.Options.ProductName;
    public static string persistentDataPath => W.Options.Paths.DataDirectory;
    public static string temporaryCachePath => W.Options.Paths.CacheDirectory;

    /// <summary>-1 lets the host pick; the window honours it, the headless host ignores it.</summary>
    public static int targetFrameRate
    {
        get => W.Quality.targetFrameRate;
        set => W.Quality.targetFrameRate = value;
    }

    public static bool isFocused => W.IsFocused;

    /// <summary>True while the host has the app paused: its window minimised.</summary>
    public static bool isInBackground => W.IsPaused;

    public static bool isPlaying => true;

    /// <summary>Opens an address in the desktop's browser or store through the host's opener; without one it is only logged.</summary>
    public static void OpenURL(string url)
    {
        ArgumentException.ThrowIfNullOrEmpty(url);
        var opener = W.UrlOpener;
        if (opener == null) Debug.Log($"No browser to open {url}");
        else opener(url);
    }

    /// <summary>Asks the host to end the process after this frame; quit callbacks run first.</summary>
    public static void Quit() => W.RequestQuit();
}
