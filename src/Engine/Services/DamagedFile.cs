using System.Globalization;

namespace Vantrel.Engine;

/// <summary>Moves a file that cannot be read out of the way, so that the next write does not destroy it.</summary>
public static class DamagedFile
{
    /// <summary>Renames <paramref name="path"/> to "&lt;path&gt;.damaged-&lt;UTC time&gt;" and returns the new path.</summary>
    public static string MoveAside(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string target = $"{path}.damaged-{stamp}";
        for (int n = 2; File.Exists(target); n++) target = $"{path}.damaged-{stamp}-{n}";
        File.Move(path, target);
        return target;
    }
}
