using System.Reflection;

namespace Vantrel;

/// <summary>What the game says about itself to its host: version text, package id, product name.</summary>
public static class ApplicationInfo
{
    public const string PackageId = "com.Orlatek.KIVO";
    public const string ProductName = "KIVO";

    /// <summary>"major.minor.patch" of the game assembly, the text written into every save.</summary>
    public static string Version { get; } = ReadVersion();

    private static string ReadVersion()
    {
        var informational = typeof(ApplicationInfo).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrEmpty(informational))
        {
            int plus = informational.IndexOf('+');
            return plus < 0 ? informational : informational[..plus];
        }
        var v = typeof(ApplicationInfo).Assembly.GetName().Version ?? new Version(1, 0, 0);
        return $"{v.Major}.{v.Minor}.{v.Build}";
    }
}
