namespace Vantrel.Engine;

/// <summary>Where a world keeps its files: the data folder, the settings folder and the cache.</summary>
public sealed record EnginePaths(string DataDirectory, string ConfigDirectory, string CacheDirectory)
{
    public const string AppFolder = "kivo";

    /// <summary>The desktop's user folders, following the XDG base-directory conventions.</summary>
    public static EnginePaths ForUser()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string Xdg(string variable, string fallback)
        {
            string? value = Environment.GetEnvironmentVariable(variable);
            return Path.Combine(string.IsNullOrWhiteSpace(value) || !Path.IsPathRooted(value) ? Path.Combine(home, fallback) : value, AppFolder);
        }
        return new EnginePaths(Xdg("XDG_DATA_HOME", ".local/share"), Xdg("XDG_CONFIG_HOME", ".config"), Xdg("XDG_CACHE_HOME", ".cache"));
    }

    /// <summary>All three under one folder: tests and portable use.</summary>
    public static EnginePaths Under(string folder)
    {
        string root = Path.GetFullPath(folder);
        return new EnginePaths(root, root, Path.Combine(root, "cache"));
    }

    public string SettingsFile => Path.Combine(ConfigDirectory, "settings.json");
    public string LogFile => Path.Combine(DataDirectory, "kivo.log");
}
