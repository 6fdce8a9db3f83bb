using Vantrel.Engine;

namespace Vantrel.Kivo;

/// <summary>
/// Mappings for pads the window library does not know, in SDL's format (one pad a line): from
/// SDL_GAMECONTROLLERCONFIG, as games built on SDL read it, and from gamecontrollerdb.txt in the
/// settings folder. Both are handed to raylib once the window is open.
/// </summary>
public static class GamepadMappings
{
    public const string Variable = "SDL_GAMECONTROLLERCONFIG";
    public const string FileName = "gamecontrollerdb.txt";

    /// <summary>The mapping lines found, and where they came from; no lines and no sources when there are none.</summary>
    public static (string Text, List<string> Sources) Gather(Func<string, string?> environment, string configDirectory)
    {
        ArgumentNullException.ThrowIfNull(environment);
        var lines = new List<string>();
        var sources = new List<string>();
        void Take(string text, string source)
        {
            int before = lines.Count;
            foreach (string line in text.Split('\n'))
            {
                string mapping = line.Trim();
                if (mapping.Length > 0 && !mapping.StartsWith('#')) lines.Add(mapping);
            }
            if (lines.Count > before) sources.Add(source);
        }
        if (environment(Variable) is { } variable) Take(variable, Variable);
        string file = Path.Combine(configDirectory, FileName);
        try
        {
            if (File.Exists(file)) Take(File.ReadAllText(file), file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            sources.Add($"{file} (unreadable: {e.Message})");
        }
        return (string.Join('\n', lines), sources);
    }

    /// <summary>Hands the player's mappings to raylib and says in the log what it took.</summary>
    public static void Apply(string configDirectory, EngineLog log, Func<string, bool> setMappings)
    {
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(setMappings);
        var (text, sources) = Gather(Environment.GetEnvironmentVariable, configDirectory);
        if (text.Length == 0)
        {
            if (sources.Count > 0) log.Write(LogLevel.Warning, $"Gamepad: no mappings could be read from {string.Join(" and ", sources)}");
            return;
        }
        int count = text.Split('\n').Length;
        if (setMappings(text)) log.Write(LogLevel.Info, $"Gamepad: {count} mapping(s) from {string.Join(" and ", sources)}");
        else log.Write(LogLevel.Warning, $"Gamepad: the mappings from {string.Join(" and ", sources)} were refused (SDL's format, one pad a line)");
    }
}
