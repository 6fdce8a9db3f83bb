/*
 * Holds the version the program reports, alone and with its build suffix, to the one committed in
 * Directory.Build.props, and the changelog's newest heading to the same number. Both tests get the
 * committed number by reading the repository's files on disk, so they need a checkout around them.
 */
using System.Text.RegularExpressions;
using Vantrel.Kivo;

namespace Vantrel.Game.Tests.Platform;

public class ApplicationVersionTest
{
    private static string Root => RepositoryFolder.Root();

    private static string CommittedVersion()
    {
        var match = Regex.Match(File.ReadAllText(Path.Combine(Root, "Directory.Build.props")), @"<Version>([^<]+)</Version>");
        Assert.True(match.Success, "Directory.Build.props should name the version");
        return match.Groups[1].Value;
    }

    [Fact]
    public void TheVersionIsTheCommittedOneAndTheBuildAddsItsCommit()
    {
        Assert.Matches(@"^\d+\.\d+\.\d+$", ApplicationInfo.Version);
        Assert.Equal(CommittedVersion(), ApplicationInfo.Version);

        // A clone carries no tags, so the commit is what tells two builds of one version apart.
        if (Directory.Exists(Path.Combine(Root, ".git")) || File.Exists(Path.Combine(Root, ".git")))
            Assert.Matches(@"^" + Regex.Escape(ApplicationInfo.Version) + @"\+[0-9a-f]{12}(\.dirty)?$", ApplicationInfo.BuildId);
        else
            Assert.Equal(ApplicationInfo.Version, ApplicationInfo.BuildId);
        // VersionOf must drop whatever the build added: 1.2.3+0123456789ab.dirty gives 1.2.3.
        Assert.Equal(ApplicationInfo.Version, ApplicationInfo.VersionOf(ApplicationInfo.BuildId));

        Assert.True(CommandLine.Parse(["--version"], out _)!.ShowVersion);
        Assert.Equal($"kivo {ApplicationInfo.BuildId}", CommandLine.VersionLine);
    }

    [Fact]
    public void TheChangelogsNewestSectionIsTheCommittedVersion()
    {
        // First takes the topmost second-level heading and throws if there is none. The heading
        // must be the version alone, so a title or date after it fails.
        var heading = File.ReadLines(Path.Combine(Root, "CHANGELOG.md")).First(l => l.StartsWith("## ", StringComparison.Ordinal));
        Assert.Equal("## " + CommittedVersion(), heading);
    }
}
