namespace Vantrel.Engine.Raylib;

/// <summary>
/// Whether a Linux machine has anywhere sound could go: a sound card, a sound server's socket, or a
/// set-up of the user's own that names one elsewhere. Asking raylib where there is none loads the
/// PulseAudio client with its codecs and D-Bus (3 MB), marked never to unload, for a device that
/// cannot open; so the device is not asked for then. Anything that might play lets raylib try.
/// </summary>
public static class PlaybackProbe
{
    private static readonly string[] ServerVariables = ["PULSE_SERVER", "PIPEWIRE_REMOTE", "JACK_DEFAULT_SERVER", "ALSA_CONFIG_PATH"];

    /// <summary>Null where sound might play (or off Linux); else why it cannot.</summary>
    public static string? Missing()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            return Missing(Environment.GetEnvironmentVariable, "/");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A place that cannot be looked at might hold a device.
            return null;
        }
    }

    /// <param name="environment">the process's environment</param>
    /// <param name="root">where the file system starts: "/" but in tests</param>
    public static string? Missing(Func<string, string?> environment, string root)
    {
        ArgumentNullException.ThrowIfNull(environment);
        ArgumentNullException.ThrowIfNull(root);
        foreach (string name in ServerVariables)
            if (!string.IsNullOrEmpty(environment(name))) return null;
        string At(string path) => Path.Combine(root, path.TrimStart('/'));
        if (Directory.Exists(At("/dev/snd"))) return null;

        string? home = environment("HOME");
        string? config = environment("XDG_CONFIG_HOME") is { Length: > 0 } own ? own : home == null ? null : Path.Combine(home, ".config");
        var sockets = new List<string> { "/run/pulse/native", "/var/run/pulse/native" };
        if (environment("XDG_RUNTIME_DIR") is { Length: > 0 } runtime)
        {
            sockets.Add(Path.Combine(runtime, "pulse/native"));
            sockets.Add(Path.Combine(runtime, "pipewire-0"));
        }
        foreach (string socket in sockets)
            if (File.Exists(At(socket))) return null;
        // Without a runtime directory the server keeps its socket behind a link in the user's settings.
        if (config != null && Directory.Exists(At(Path.Combine(config, "pulse"))))
            foreach (string dir in Directory.EnumerateDirectories(At(Path.Combine(config, "pulse")), "*-runtime"))
                if (File.Exists(Path.Combine(dir, "native"))) return null;

        // ALSA's own files exist only to name devices; PulseAudio's client file does once it names a server.
        if (File.Exists(At("/etc/asound.conf")) || (home != null && File.Exists(At(Path.Combine(home, ".asoundrc"))))) return null;
        var clientFiles = new List<string> { At("/etc/pulse/client.conf") };
        if (config != null) clientFiles.Add(At(Path.Combine(config, "pulse/client.conf")));
        if (Directory.Exists(At("/etc/pulse/client.conf.d"))) clientFiles.AddRange(Directory.EnumerateFiles(At("/etc/pulse/client.conf.d"), "*.conf"));
        foreach (string file in clientFiles)
            if (NamesAServer(file)) return null;
        return "no sound card and no sound server on this machine";
    }

    private static bool NamesAServer(string clientFile)
    {
        if (!File.Exists(clientFile)) return false;
        try
        {
            foreach (string line in File.ReadLines(clientFile))
                if (line.TrimStart().StartsWith("default-server", StringComparison.Ordinal)) return true;
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }
}
