using System.Reflection;

namespace Vantrel;

/// <summary>What the game says about itself to its host: version text, build id, package id, product name.</summary>
public static class ApplicationInfo
{
    public const string PackageId = "com.Orlatek.KIVO";
    public const string ProductName = "KIVO";

    /// <summary>The build: the version, then the commit it was built from ("1.1.0+1a2b3c4d5e6f"), where git could say.</summary>
    public static string BuildId { get; } = ReadBuildId();

    /// <summary>"major.minor.patch", the text written into every save: builds of one version share it.</summary>
    public static string Version { get; } = VersionOf(BuildId);

    /// <summary>The version part of a build id, its metadata left off.</summary>
    public static string VersionOf(string buildId)
    {
        ArgumentNullException.ThrowIfNull(buildId);
        int plus = buildId.IndexOf('+', StringComparison.Ordinal);
        return plus < 0 ? buildId : buildId[..plus];
    }

    private static string ReadBuildId()
    {
        var informational = typeof(ApplicationInfo).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrEmpty(informational)) return informational;
        var v = typeof(ApplicationInfo).Assembly.GetName().Version ?? new Version(1, 0, 0);
        return $"{v.Major}.{v.Minor}.{v.Build}";
    }
}
