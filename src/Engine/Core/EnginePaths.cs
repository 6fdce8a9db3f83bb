namespace Vantrel.Engine;

/// <summary>Where a world keeps its files: the data folder, the settings folder, the cache and the log.</summary>
public sealed record EnginePaths(string DataDirectory, string ConfigDirectory, string CacheDirectory, string LogDirectory)
{
    public const string AppFolder = "kivo";

    /// <summary>The folder name on systems whose folders are named after the product.</summary>
    public const string ProductFolder = "KIVO";

    /// <summary>The user's folders on the system this process runs on.</summary>
    public static EnginePaths ForUser() =>
        ForUser(CurrentSystem, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    public static DesktopSystem CurrentSystem =>
        OperatingSystem.IsWindows() ? DesktopSystem.Windows : OperatingSystem.IsMacOS() ? DesktopSystem.MacOS : DesktopSystem.Linux;

    /// <summary>
    /// The user's folders on <paramref name="system"/>: the XDG base directories on Linux, the roaming and
    /// local application data on Windows, the Library's folders on macOS.
    /// </summary>
    /// <param name="environment">reads an environment variable; null when it is not set</param>
    /// <param name="home">the user's home folder</param>
    public static EnginePaths ForUser(DesktopSystem system, Func<string, string?> environment, string home)
    {
        ArgumentNullException.ThrowIfNull(environment);
        ArgumentNullException.ThrowIfNull(home);
        char separator = system == DesktopSystem.Windows ? '\\' : '/';
        string Join(params string[] parts) => string.Join(separator, parts.Select(p => p.TrimEnd('/', separator)));
        // A relative or empty value is ignored, as the XDG rules ask, so no folder depends on where the game was started.
        string Base(string variable, params string[] fallback)
        {
            string? value = environment(variable);
            return !string.IsNullOrWhiteSpace(value) && IsRooted(system, value) ? value : Join([home, .. fallback]);
        }

        switch (system)
        {
            case DesktopSystem.Windows:
            {
                string roaming = Join(Base("APPDATA", "AppData", "Roaming"), ProductFolder);
                string local = Join(Base("LOCALAPPDATA", "AppData", "Local"), ProductFolder);
                return new EnginePaths(roaming, roaming, Join(local, "Cache"), Join(local, "Logs"));
            }
            case DesktopSystem.MacOS:
            {
                string support = Join(home, "Library", "Application Support", ProductFolder);
                return new EnginePaths(support, support, Join(home, "Library", "Caches", ProductFolder), Join(home, "Library", "Logs", ProductFolder));
            }
            default:
                return new EnginePaths(
                    Join(Base("XDG_DATA_HOME", ".local", "share"), AppFolder),
                    Join(Base("XDG_CONFIG_HOME", ".config"), AppFolder),
                    Join(Base("XDG_CACHE_HOME", ".cache"), AppFolder),
                    Join(Base("XDG_STATE_HOME", ".local", "state"), AppFolder));
        }
    }

    private static bool IsRooted(DesktopSystem system, string path) => system == DesktopSystem.Windows
        ? path.StartsWith(@"\\", StringComparison.Ordinal) || (path.Length >= 3 && char.IsAsciiLetter(path[0]) && path[1] == ':' && path[2] is '\\' or '/')
        : path.StartsWith('/');

    /// <summary>All of them under one folder: tests and portable use.</summary>
    public static EnginePaths Under(string folder)
    {
        string root = Path.GetFullPath(folder);
        return new EnginePaths(root, root, Path.Combine(root, "cache"), root);
    }

    public string SettingsFile => Path.Combine(ConfigDirectory, "settings.json");
    public string LogFile => Path.Combine(LogDirectory, "kivo.log");
}
