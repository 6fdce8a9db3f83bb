/*
 * Checks which folders the engine picks for its data, config, cache and logs from a system, an
 * environment lookup and a home path. These are passed in as arguments, so one machine can check
 * the Linux, Windows and macOS rules alike. The first test runs a table of cases, the second
 * covers folders that turn out to be files, and the last covers a single folder for everything.
 */
namespace Vantrel.Engine.Tests;

public class EnginePathsTest
{
    /// <summary>
    /// Stands in for the environment. A name not in the set gives null, because FirstOrDefault
    /// falls back to a default tuple whose Value is null, just as an unset variable would.
    /// </summary>
    private static Func<string, string?> Env(params (string Name, string Value)[] set) =>
        name => set.FirstOrDefault(v => v.Name == name).Value;

    /// <summary>
    /// Expected folders are listed as data, config, cache, log. A trailing slash in a variable is
    /// not doubled: "/c/" gives "/c/kivo". XDG variables count on Linux but change nothing in the
    /// Windows and macOS rows, and separators follow the system argument rather than the machine
    /// running the test.
    /// </summary>
    public static TheoryData<DesktopSystem, string, (string, string)[], string[]> Systems => new()
    {
        { DesktopSystem.Linux, "/home/ada", [],
            ["/home/ada/.local/share/kivo", "/home/ada/.config/kivo", "/home/ada/.cache/kivo", "/home/ada/.local/state/kivo"] },
        { DesktopSystem.Linux, "/home/ada",
            [("XDG_DATA_HOME", "/d"), ("XDG_CONFIG_HOME", "/c/"), ("XDG_CACHE_HOME", "/k"), ("XDG_STATE_HOME", "/s")],
            ["/d/kivo", "/c/kivo", "/k/kivo", "/s/kivo"] },
        // Relative values are ignored, as the XDG rules ask.
        { DesktopSystem.Linux, "/home/ada", [("XDG_DATA_HOME", "rel"), ("XDG_STATE_HOME", "")],
            ["/home/ada/.local/share/kivo", "/home/ada/.config/kivo", "/home/ada/.cache/kivo", "/home/ada/.local/state/kivo"] },
        { DesktopSystem.Windows, @"C:\Users\Ada",
            [("APPDATA", @"C:\Users\Ada\AppData\Roaming"), ("LOCALAPPDATA", @"D:\Local")],
            [@"C:\Users\Ada\AppData\Roaming\KIVO", @"C:\Users\Ada\AppData\Roaming\KIVO", @"D:\Local\KIVO\Cache", @"D:\Local\KIVO\Logs"] },
        { DesktopSystem.Windows, @"C:\Users\Ada", [("XDG_DATA_HOME", "/d")],
            [@"C:\Users\Ada\AppData\Roaming\KIVO", @"C:\Users\Ada\AppData\Roaming\KIVO", @"C:\Users\Ada\AppData\Local\KIVO\Cache", @"C:\Users\Ada\AppData\Local\KIVO\Logs"] },
        { DesktopSystem.MacOS, "/Users/ada", [("XDG_DATA_HOME", "/d")],
            ["/Users/ada/Library/Application Support/KIVO", "/Users/ada/Library/Application Support/KIVO", "/Users/ada/Library/Caches/KIVO", "/Users/ada/Library/Logs/KIVO"] },
    };

    [Theory]
    [MemberData(nameof(Systems))]
    public void EachSystemKeepsTheFilesInItsOwnUserFolders(DesktopSystem system, string home, (string, string)[] environment, string[] expected)
    {
        var paths = EnginePaths.ForUser(system, Env(environment), home);
        Assert.Equal(expected, new[] { paths.DataDirectory, paths.ConfigDirectory, paths.CacheDirectory, paths.LogDirectory });
    }

    [Fact]
    public void AFolderTheEnvironmentNamesThatIsAFileIsNotTakenAndTheNoteSaysWhy()
    {
        string[] files = ["/home/ada/notes", "/home/bob"];
        // The last argument answers whether a path is a file, so the test needs no such files on
        // disk.
        var paths = EnginePaths.ForUser(DesktopSystem.Linux, Env(("XDG_CONFIG_HOME", "/home/ada/notes"), ("XDG_DATA_HOME", "/d")), "/home/ada", files.Contains);
        Assert.Equal(("/d/kivo", "/home/ada/.config/kivo"), (paths.DataDirectory, paths.ConfigDirectory));
        Assert.Contains("XDG_CONFIG_HOME", Assert.Single(paths.Notes), StringComparison.Ordinal);
        // The refused variable leaves the same result as if it had never been set; the note does
        // not count in the comparison.
        Assert.Equal(EnginePaths.ForUser(DesktopSystem.Linux, Env(("XDG_DATA_HOME", "/d")), "/home/ada"), paths);

        // A home that is a file leaves no default under it: the files go to a folder of the user's in the temporary folder.
        var homeless = EnginePaths.ForUser(DesktopSystem.Linux, Env(), "/home/bob", files.Contains);
        Assert.StartsWith(Path.GetTempPath(), homeless.DataDirectory, StringComparison.Ordinal);
        Assert.Contains("/home/bob", Assert.Single(homeless.Notes), StringComparison.Ordinal);
    }

    [Fact]
    public void OneFolderHoldsEverythingForTestsAndPortableUse()
    {
        var paths = EnginePaths.Under("/tmp/k");
        Assert.Equal(("/tmp/k/settings.json", "/tmp/k/kivo.log"), (paths.SettingsFile, paths.LogFile));
    }
}
