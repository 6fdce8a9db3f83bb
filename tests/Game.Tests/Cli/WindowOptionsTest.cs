/*
 * Checks how CommandLine.Parse reads the window, bloom, benchmark and screenshot options, alone
 * and combined, and that bad values give null and an error.
 */
using Vantrel.Kivo;

namespace Vantrel.Game.Tests.Cli;

public class WindowOptionsTest
{
    [Fact]
    public void TheWindowOptionsAreReadTogether()
    {
        var line = CommandLine.Parse(new[] { "--bench-frames", "1500", "--window", "1080x1920", "--bloom", "off", "--fullscreen", "--fps", "--screenshot", "a.png" }, out var error);
        Assert.Null(error);
        Assert.Equal(1500, line!.BenchFrames);
        Assert.Equal((1080, 1920), (line.WindowWidth, line.WindowHeight));
        Assert.False(line.Bloom);
        Assert.True(line.Fullscreen && line.ShowFps);
        Assert.Equal("a.png", line.Screenshot);

        var plain = CommandLine.Parse(Array.Empty<string>(), out _)!;
        // Bloom is null when the option is absent, which keeps "not given" apart from an explicit
        // "off".
        Assert.Null(plain.Bloom);
        Assert.Null(plain.WindowWidth);
    }

    /// <summary>
    /// "32x960" has the right form and is refused for its size, while "540x" lacks its height.
    /// </summary>
    [Theory]
    [InlineData("--window", "540")]
    [InlineData("--window", "540x")]
    [InlineData("--window", "32x960")]
    [InlineData("--window", "-540x960")]
    [InlineData("--window")]
    [InlineData("--bloom", "maybe")]
    [InlineData("--bench-frames", "0")]
    [InlineData("--screenshot")]
    public void BadWindowOptionsAreRefusedWithAReason(params string[] args)
    {
        Assert.Null(CommandLine.Parse(args, out var error));
        // The error must open with the option's name, so the user sees which one was refused.
        Assert.StartsWith(args[0], error);
    }
}
