using System.Globalization;

namespace Vantrel.Engine;

/// <summary>Moves a file that cannot be read out of the way, so that the next write does not destroy it.</summary>
public static class DamagedFile
{
    /// <summary>
    /// Renames <paramref name="path"/> (a file, or whatever stands in its place: a folder, a pipe) to
    /// "&lt;path&gt;.damaged-&lt;UTC time&gt;" and returns the new path. Throws IOException or
    /// UnauthorizedAccessException when the folder will not have it.
    /// </summary>
    public static string MoveAside(string path) => MoveAside(path, DateTime.UtcNow);

    public static string MoveAside(string path, DateTime utcNow)
    {
        string stamp = utcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string stem = $"{path}.damaged-{stamp}";
        string target = stem;
        for (int n = 2; File.Exists(target) || Directory.Exists(target); n++) target = string.Create(CultureInfo.InvariantCulture, $"{stem}-{n}");
        if (Directory.Exists(path)) Directory.Move(path, target);
        else File.Move(path, target);
        return target;
    }
}
