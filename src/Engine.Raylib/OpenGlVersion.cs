namespace Vantrel.Engine.Raylib;

/// <summary>The version string a plain OpenGL context reports, as the probes read and tell it.</summary>
internal static class OpenGlVersion
{
    /// <summary>"OpenGL 2.1 on llvmpipe", from "2.1 Mesa 22.3.6" and the renderer's name; null without a version.</summary>
    public static string? Describe(string? version, string? renderer)
    {
        if (string.IsNullOrEmpty(version)) return null;
        return $"OpenGL {version.Split(' ')[0]}" + (string.IsNullOrEmpty(renderer) ? "" : $" on {renderer}");
    }

    /// <summary>True for a described version of 3.3 or later ("OpenGL 4.5 on llvmpipe" is).</summary>
    public static bool AtLeast33(string described)
    {
        ArgumentNullException.ThrowIfNull(described);
        var digits = described.Replace("OpenGL ", "", StringComparison.Ordinal).Split('.', ' ');
        return digits.Length >= 2 && int.TryParse(digits[0], out int major) && int.TryParse(digits[1], out int minor)
            && (major > 3 || (major == 3 && minor >= 3));
    }
}
