using System.Text.RegularExpressions;

namespace Vantrel.PublisherService;

/// <summary>
/// Finds a picture by folder and id. Both are plain names, checked before they come near the disk,
/// and the file found must lie inside the pictures folder, so no address can reach anything else.
/// </summary>
internal static partial class PictureFolder
{
    [GeneratedRegex("^[A-Za-z0-9][A-Za-z0-9._-]{0,127}$")]
    private static partial Regex PlainName();

    public static string? Find(string root, string folder, string file)
    {
        if (!file.EndsWith(".jpg", StringComparison.Ordinal)) return null;
        string id = file[..^4];
        if (!PlainName().IsMatch(folder) || !PlainName().IsMatch(id) || id.Contains("..", StringComparison.Ordinal)) return null;
        string fullRoot = Path.GetFullPath(root);
        string path = Path.GetFullPath(Path.Combine(fullRoot, folder, file));
        if (!path.StartsWith(fullRoot + Path.DirectorySeparatorChar, StringComparison.Ordinal)) return null;
        return File.Exists(path) ? path : null;
    }
}
