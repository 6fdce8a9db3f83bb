using System.Text.Json;
using Vantrel.Engine;
using Vantrel.Engine.Raylib;

namespace Vantrel.Kivo;

/// <summary>
/// The window's last place, size and fullscreen, kept beside the settings as window.json so the next
/// start reopens it there. A missing or unreadable file is no remembered place; a failed write is logged.
/// </summary>
public static class WindowPlacementStore
{
    public const string FileName = "window.json";

    public static string PathUnder(EnginePaths paths) => Path.Combine(paths.ConfigDirectory, FileName);

    /// <summary>The window's place is a few numbers; a file far bigger is not ours.</summary>
    public const long MaxFileBytes = 64 << 10;

    /// <summary>The remembered place; null for none. A file that does not read is set aside, and said on <paramref name="log"/>.</summary>
    public static WindowPlacement? Load(EnginePaths paths, Action<string>? log = null)
    {
        ArgumentNullException.ThrowIfNull(paths);
        string path = PathUnder(paths);
        try
        {
            var bytes = KeptFile.ReadAll(path, MaxFileBytes);
            if (bytes == null) return null;
            using var json = JsonDocument.Parse(bytes);
            var r = json.RootElement;
            return new WindowPlacement(r.GetProperty("x").GetInt32(), r.GetProperty("y").GetInt32(), r.GetProperty("width").GetInt32(),
                r.GetProperty("height").GetInt32(), r.TryGetProperty("fullscreen", out var f) && f.GetBoolean());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or KeyNotFoundException
                                      or InvalidOperationException or FormatException or InvalidDataException)
        {
            // Set aside rather than written over at the next exit: the player may have edited it by hand.
            try
            {
                string aside = DamagedFile.MoveAside(path);
                log?.Invoke($"The window's place {path} cannot be read ({e.Message}); it was kept as {aside}");
            }
            catch (Exception moveFailed) when (moveFailed is IOException or UnauthorizedAccessException)
            {
                log?.Invoke($"The window's place {path} cannot be read ({e.Message}) nor set aside ({moveFailed.Message})");
            }
            return null;
        }
    }

    public static void Save(EnginePaths paths, WindowPlacement placement, TextWriter log)
    {
        ArgumentNullException.ThrowIfNull(paths);
        ArgumentNullException.ThrowIfNull(placement);
        try
        {
            Directory.CreateDirectory(paths.ConfigDirectory);
            var buffer = new MemoryStream();
            // The writer is disposed before the buffer is read, because disposal flushes the last
            // JSON into it; without that the saved bytes could be incomplete.
            using (var json = new Utf8JsonWriter(buffer))
            {
                json.WriteStartObject();
                json.WriteNumber("x", placement.X);
                json.WriteNumber("y", placement.Y);
                json.WriteNumber("width", placement.Width);
                json.WriteNumber("height", placement.Height);
                json.WriteBoolean("fullscreen", placement.Fullscreen);
                json.WriteEndObject();
            }
            AtomicFile.Write(PathUnder(paths), buffer.ToArray());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.WriteLine($"kivo: the window's place could not be kept: {e.Message}");
        }
    }
}
