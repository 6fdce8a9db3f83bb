using System.Text.RegularExpressions;

namespace Vantrel;

/// <summary>
/// Builds a picture's address from the host's base, a folder and an id. The id comes from the remote
/// settings, so it must be a plain package-like name and is escaped as well: it can never climb out
/// of the picture folder or change what the address points at.
/// </summary>
public static partial class PictureAddress
{
    [GeneratedRegex("^[A-Za-z0-9][A-Za-z0-9._-]{0,127}$")]
    private static partial Regex PlainName();

    public static bool TryBuild(string imglink, string folder, string id, out string url)
    {
        ArgumentNullException.ThrowIfNull(imglink);
        ArgumentNullException.ThrowIfNull(folder);
        url = "";
        if (id == null || !PlainName().IsMatch(id) || id.Contains("..", StringComparison.Ordinal)) return false;
        if (!PlainName().IsMatch(folder)) throw new ArgumentException($"'{folder}' is not a picture folder", nameof(folder));
        url = imglink + Uri.EscapeDataString(folder) + "/" + Uri.EscapeDataString(id) + ".jpg";
        return true;
    }
}
