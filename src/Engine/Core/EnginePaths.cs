namespace Vantrel.Engine;

/// <summary>Where a world keeps its files: the data folder, the settings folder, the cache and the log.</summary>
public sealed record EnginePaths(string DataDirectory, string ConfigDirectory, string CacheDirectory, string LogDirectory)
{
    public const string AppFolder = "kivo";

    /// <summary>The folder name on systems whose folders are named after the product.</summary>
    public const string ProductFolder = "KIVO";

    /// <summary>
    /// Why a folder the environment named was not taken (it is a file, say); the world's log says it once.
    /// Not part of what the paths are: two sets of the same folders are equal whatever led to them.
    /// </summary>
    public IReadOnlyList<string> Notes { get; init; } = [];

    public bool Equals(EnginePaths? other) => other is not null && DataDirectory == other.DataDirectory && ConfigDirectory == other.ConfigDirectory
                                              && CacheDirectory == other.CacheDirectory && LogDirectory == other.LogDirectory;

    public override int GetHashCode() => HashCode.Combine(DataDirectory, ConfigDirectory, CacheDirectory, LogDirectory);

    /// <summary>The user's folders on the system this process runs on.</summary>
    public static EnginePaths ForUser() =>
        ForUser(CurrentSystem, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), File.Exists);

    public static DesktopSystem CurrentSystem =>
        OperatingSystem.IsWindows() ? DesktopSystem.Windows : OperatingSystem.IsMacOS() ? DesktopSystem.MacOS : DesktopSystem.Linux;

    /// <summary>
    /// The user's folders on <paramref name="system"/>: the XDG base directories on Linux, the roaming and
    /// local application data on Windows, the Library's folders on macOS.
    /// </summary>
    /// <param name="environment">reads an environment variable; null when it is not set</param>
    /// <param name="home">the user's home folder</param>
    /// <param name="isFile">whether a path names a file; a folder named by the environment that is a file is not taken</param>
    public static EnginePaths ForUser(DesktopSystem system, Func<string, string?> environment, string home, Func<string, bool>? isFile = null)
    {
        ArgumentNullException.ThrowIfNull(environment);
        ArgumentNullException.ThrowIfNull(home);
        isFile ??= static _ => false;
        var notes = new List<string>();
        if (isFile(home))
        {
            string fallback = Path.Combine(Path.GetTempPath(), AppFolder + "-home-" + Environment.UserName);
            notes.Add($"The home folder {home} is a file, not a folder; the game keeps its files under {fallback} instead");
            home = fallback;
        }
        char separator = system == DesktopSystem.Windows ? '\\' : '/';
        string Join(params string[] parts) => string.Join(separator, parts.Select(p => p.TrimEnd('/', separator)));
        // A relative or empty value is ignored, as the XDG rules ask, so no folder depends on where the game was started.
        string Base(string variable, params string[] fallback)
        {
            string? value = environment(variable);
            if (string.IsNullOrWhiteSpace(value) || !IsRooted(system, value)) return Join([home, .. fallback]);
            if (!isFile(value)) return value;
            string taken = Join([home, .. fallback]);
            notes.Add($"{variable} names {value}, which is a file, not a folder; the game uses {taken} instead");
            return taken;
        }

        return WithNotes(system switch
        {
            DesktopSystem.Windows => Windows(),
            DesktopSystem.MacOS => MacOS(),
            _ => new EnginePaths(
                Join(Base("XDG_DATA_HOME", ".local", "share"), AppFolder),
                Join(Base("XDG_CONFIG_HOME", ".config"), AppFolder),
                Join(Base("XDG_CACHE_HOME", ".cache"), AppFolder),
                Join(Base("XDG_STATE_HOME", ".local", "state"), AppFolder)),
        }, notes);

        EnginePaths Windows()
        {
            string roaming = Join(Base("APPDATA", "AppData", "Roaming"), ProductFolder);
            string local = Join(Base("LOCALAPPDATA", "AppData", "Local"), ProductFolder);
            return new EnginePaths(roaming, roaming, Join(local, "Cache"), Join(local, "Logs"));
        }

        EnginePaths MacOS()
        {
            string support = Join(home, "Library", "Application Support", ProductFolder);
            return new EnginePaths(support, support, Join(home, "Library", "Caches", ProductFolder), Join(home, "Library", "Logs", ProductFolder));
        }
    }

    private static EnginePaths WithNotes(EnginePaths paths, List<string> notes) => notes.Count == 0 ? paths : paths with { Notes = notes };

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
