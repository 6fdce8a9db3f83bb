/*
 * Checks that CommandLine.Parse accepts only the two values of --ads and reports any other use as
 * an error.
 */
using Vantrel.Kivo;

namespace Vantrel.Game.Tests.Cli;

public class AdsOptionTest
{
    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "--ads", "simulated" }, AdsMode.Simulated)]
    [InlineData(new[] { "--ads", "off", "--headless" }, AdsMode.Off)]
    public void TheAdsOptionPicksTheNetwork(string[] args, AdsMode? expected)
    {
        // Without the option Ads is null, which keeps "not given" distinct from an explicit Off.
        Assert.Equal(expected, CommandLine.Parse(args, out var error)!.Ads);
        Assert.Null(error);
    }

    /// <summary>
    /// The value is case-sensitive, so "Off" is refused just like a missing one.
    /// </summary>
    [Theory]
    [InlineData("--ads")]
    [InlineData("--ads", "Off")]
    [InlineData("--ads", "real")]
    public void AnythingElseIsRefusedWithTheChoices(params string[] args)
    {
        Assert.Null(CommandLine.Parse(args, out var error));
        Assert.Equal("--ads needs 'simulated' or 'off'", error);
    }
}
