using System.Text.RegularExpressions;
using Vantrel.Kivo;

namespace Vantrel.Game.Tests.Platform;

public class ApplicationVersionTest
{
    // The tag's numbers, then how far past it and which commit, then whether the tree had changes.
    private static readonly Regex Shape = new(@"^\d+\.\d+\.\d+(-\d+-g[0-9a-f]{7,})?(-dirty)?$");

    [Fact]
    public void TheVersionComesFromTheRepositoryInTheShapeAReleaseIsNamedBy()
    {
        Assert.Matches(Shape, ApplicationInfo.Version);
        Assert.DoesNotContain("+", ApplicationInfo.Version);

        Assert.True(CommandLine.Parse(["--version"], out _)!.ShowVersion);
        Assert.Equal($"kivo {ApplicationInfo.Version}", CommandLine.VersionLine);
    }
}
