/*
 * Runs the shell scripts as a player would and then inspects the files they leave. The constructor
 * lays out a release folder and an empty home side by side in a scratch folder, Run starts a
 * script with HOME pointing at that home, and Dispose deletes it all. xUnit makes a new instance
 * for each test, so no test sees another's installation.
 */
using System.Diagnostics;

namespace Vantrel.Game.Tests.Release;

/// <summary>The release's install.sh and uninstall.sh, run for real against a scratch home folder.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class InstallScriptTest : IDisposable
{
    /// <summary>
    /// Names the menu entry, the metainfo file and the installed icons. The constructor copies two
    /// files by this name from tools/release-files, so renaming them there without changing this
    /// makes every test here fail in setup.
    /// </summary>
    private const string Id = "com.orlatek.kivo";
    private readonly string scratch = Directory.CreateTempSubdirectory("kivo-install-").FullName;
    private readonly string home;
    private readonly string release;

    public InstallScriptTest()
    {
        home = Directory.CreateDirectory(Path.Combine(scratch, "home")).FullName;
        // Kept outside the home folder, so a listing of the home shows only what the scripts and
        // the test put there.
        release = Directory.CreateDirectory(Path.Combine(scratch, "kivo-1.0.0-linux-x64")).FullName;
        string files = Path.Combine(RepositoryFolder.Root(), "tools", "release-files");
        foreach (string name in new[] { "install.sh", "uninstall.sh", Id + ".desktop", Id + ".metainfo.xml", "THIRD-PARTY-NOTICES" })
            File.Copy(Path.Combine(files, name), Path.Combine(release, name));
        // A stand-in program: the scripts only move files, so any executable does.
        File.WriteAllText(Path.Combine(release, "kivo"), "#!/bin/sh\necho kivo 1.0.0\n");
        File.WriteAllText(Path.Combine(release, "libraylib.so"), "");
        Directory.CreateDirectory(Path.Combine(release, "content", "fonts"));
        File.WriteAllText(Path.Combine(release, "content", "blocks.json"), "{}");
        Directory.CreateDirectory(Path.Combine(release, "icons"));
        foreach (int size in new[] { 16, 48, 512 }) File.WriteAllBytes(Path.Combine(release, "icons", $"kivo-{size}.png"), [0x89]);
        // The bits are rwxr-xr-x (755). The program was written as plain text and would otherwise
        // have no execute permission.
        foreach (string name in new[] { "install.sh", "uninstall.sh", "kivo" })
            File.SetUnixFileMode(Path.Combine(release, name), (UnixFileMode)0b111_101_101);
    }

    [Fact]
    public void InstallPutsEverythingUnderTheHomeFolderAndUninstallLeavesNothingBehind()
    {
        Assert.Equal(0, Run(Path.Combine(release, "install.sh"), out string said));
        Assert.Contains("uninstall.sh", said);

        string lib = Path.Combine(home, ".local", "lib", "kivo");
        string share = Path.Combine(home, ".local", "share");
        var link = new FileInfo(Path.Combine(home, ".local", "bin", "kivo"));
        // The command must be a symbolic link holding the absolute path of the installed program;
        // for a copy LinkTarget would be null.
        Assert.Equal(Path.Combine(lib, "kivo"), link.LinkTarget);
        Assert.True(File.Exists(Path.Combine(lib, "content", "blocks.json")));
        Assert.True(File.Exists(Path.Combine(lib, "uninstall.sh")), "the uninstaller stays with the program");
        string entry = File.ReadAllText(Path.Combine(share, "applications", Id + ".desktop"));
        Assert.Contains($"Exec=\"{lib}/kivo\"", entry);
        Assert.Contains($"Icon={Id}", entry);
        foreach (int size in new[] { 16, 48, 512 })
            Assert.True(File.Exists(Path.Combine(share, "icons", "hicolor", $"{size}x{size}", "apps", Id + ".png")), $"{size} px icon");
        Assert.True(File.Exists(Path.Combine(share, "metainfo", Id + ".metainfo.xml")));

        // Installing again over the first copy is an upgrade, not an error.
        Assert.Equal(0, Run(Path.Combine(release, "install.sh"), out _));

        // The player's progress is theirs: the uninstaller keeps it, and says where it is.
        string progress = Directory.CreateDirectory(Path.Combine(share, "kivo")).FullName;
        File.WriteAllText(Path.Combine(progress, "settings.json"), "{}");
        // Runs the installed copy, which has to remove the folder it sits in, itself included.
        Assert.Equal(0, Run(Path.Combine(lib, "uninstall.sh"), out said));
        Assert.Contains(progress, said);
        // The listing includes directories, so an empty .local/bin or .local/lib left behind fails
        // the test too. Only the parents of the saved progress may stay.
        var left = Directory.EnumerateFileSystemEntries(home, "*", SearchOption.AllDirectories).Select(p => Path.GetRelativePath(home, p)).Order();
        Assert.Equal([".local", ".local/share", ".local/share/kivo", ".local/share/kivo/settings.json"], left);
    }

    [Fact]
    public void InstallingOverAnEarlyReleaseTakesOutItsMixedCaseMenuEntry()
    {
        string share = Path.Combine(home, ".local", "share");
        // One leftover of each kind: menu entry, metainfo and icon. Their names differ from
        // today's id only in letter case.
        string[] early = ["applications/com.Orlatek.KIVO.desktop", "metainfo/com.Orlatek.KIVO.metainfo.xml", "icons/hicolor/48x48/apps/com.Orlatek.KIVO.png"];
        foreach (string file in early)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(share, file))!);
            File.WriteAllText(Path.Combine(share, file), "");
        }
        Assert.Equal(0, Run(Path.Combine(release, "install.sh"), out _));
        Assert.All(early, file => Assert.False(File.Exists(Path.Combine(share, file)), file));
        Assert.True(File.Exists(Path.Combine(share, "applications", Id + ".desktop")));
    }

    [Fact]
    public void InstallRefusesToReplaceAnotherProgramsCommand()
    {
        // An ordinary file already holds the command's place. The script has to fail, say why and
        // leave the content as it was.
        string bin = Directory.CreateDirectory(Path.Combine(home, ".local", "bin")).FullName;
        File.WriteAllText(Path.Combine(bin, "kivo"), "someone else's");
        Assert.NotEqual(0, Run(Path.Combine(release, "install.sh"), out string said));
        Assert.Contains("not ours", said);
        Assert.Equal("someone else's", File.ReadAllText(Path.Combine(bin, "kivo")));
    }

    /// <summary>
    /// The second value is the folder name as it must stand in the file. The desktop entry format
    /// unescapes twice, first the string and then the quoted argument, so a quote is written \\"
    /// (read as \" and then as "), a dollar \\$ and one backslash as four. A percent sign is
    /// doubled because a single one starts a field code. Spaces and apostrophes stay as they are.
    /// </summary>
    [Theory]
    [InlineData("my home", "my home")]
    [InlineData("Jo's \"games\" $5 100%", "Jo's \\\\\"games\\\\\" \\\\$5 100%%")]
    [InlineData(@"back\slash", @"back\\\\slash")]
    public void TheMenuEntryStartsTheProgramWhateverTheHomeFolderIsCalled(string folder, string quoted)
    {
        string odd = Directory.CreateDirectory(Path.Combine(scratch, folder)).FullName;
        Assert.Equal(0, Run(Path.Combine(release, "install.sh"), out _, odd));
        string entry = File.ReadAllText(Path.Combine(odd, ".local", "share", "applications", Id + ".desktop"));
        string lib = Path.Combine(scratch, quoted, ".local", "lib", "kivo");
        // The line breaks on both sides pin the whole line, so nothing may precede or follow the
        // quoted path.
        Assert.Contains($"\nExec=\"{lib}/kivo\"\n", entry);
    }

    /// <summary>
    /// Returns the script's exit code, with its standard output followed by its standard error in
    /// output, whatever order they were written in. Without homeFolder the shared scratch home is
    /// used.
    /// </summary>
    private int Run(string script, out string output, string? homeFolder = null)
    {
        var start = new ProcessStartInfo("/bin/sh") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(script);
        start.Environment["HOME"] = homeFolder ?? home;
        // A value inherited from the tester's own session could point outside the scratch home,
        // while the tests look under .local/share.
        start.Environment.Remove("XDG_DATA_HOME");
        using var process = Process.Start(start)!;
        // Started before the blocking read of standard output. Reading the two in turn could hang:
        // a script that fills the error pipe waits for a reader while this method waits for the
        // script to end.
        var stderr = process.StandardError.ReadToEndAsync();
        output = process.StandardOutput.ReadToEnd() + stderr.Result;
        process.WaitForExit();
        return process.ExitCode;
    }

    public void Dispose() => Directory.Delete(scratch, true);
}
