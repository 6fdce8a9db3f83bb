/*
 * Saves the window's place as a small JSON object and reads it back at the next start. WindowRun
 * saves once its frame loop has ended, and WindowLaunch loads when placing a new window; both skip
 * this when the command line gives a width. Load and Save must agree on the property names, since
 * a file lacking a required one counts as no remembered place.
 */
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

    public static WindowPlacement? Load(EnginePaths paths)
    {
        ArgumentNullException.ThrowIfNull(paths);
        try
        {
            using var json = JsonDocument.Parse(File.ReadAllBytes(PathUnder(paths)));
            var r = json.RootElement;
            // Four numbers are required: a missing one, a wrong kind or a value outside int throws
            // and ends as null below. Only fullscreen may be absent, which reads as false.
            return new WindowPlacement(r.GetProperty("x").GetInt32(), r.GetProperty("y").GetInt32(), r.GetProperty("width").GetInt32(),
                r.GetProperty("height").GetInt32(), r.TryGetProperty("fullscreen", out var f) && f.GetBoolean());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or KeyNotFoundException
                                      or InvalidOperationException or FormatException)
        {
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
