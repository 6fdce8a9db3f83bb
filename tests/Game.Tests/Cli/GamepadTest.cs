/*
 * Checks how gamepad mappings are gathered and handed on, and how haptics behave on a pad that
 * cannot rumble. A delegate stands in for the window library's loader and another for the pad's
 * connection, so no device is needed. xUnit builds a new instance for each test, which gives each
 * one its own folder and log.
 */
using Vantrel.Engine;
using Vantrel.Kivo;

namespace Vantrel.Game.Tests.Cli;

/// <summary>The pad on the desktop: the player's mappings, and rumble where the window library has none.</summary>
public sealed class GamepadTest : IDisposable
{
    private const string Pad = "03000000de2800000112000001000000,Steam Deck,a:b0,b:b1,platform:Linux,";
    private const string OtherPad = "050000005e040000e0020000ff070000,Xbox Wireless Controller,a:b0,b:b1,platform:Linux,";
    private readonly string config = Directory.CreateTempSubdirectory("kivo-pads-").FullName;
    private readonly EngineLog log = new(null, LogLevel.Warning, null);

    [Fact]
    public void TheVariableAndTheSettingsFoldersFileAreBothHandedToRaylib()
    {
        // The comment, the blank line and the Windows line ending must all be gone from the
        // gathered text, as must the newline after the variable's mapping.
        File.WriteAllText(Path.Combine(config, GamepadMappings.FileName), $"# my pads\n\n{OtherPad}\r\n");
        var environment = new Dictionary<string, string> { [GamepadMappings.Variable] = Pad + "\n" };
        var (text, sources) = GamepadMappings.Gather(environment.GetValueOrDefault, config);
        // The variable's mapping comes first, and the sources are listed in the same order.
        Assert.Equal($"{Pad}\n{OtherPad}", text);
        Assert.Equal([GamepadMappings.Variable, Path.Combine(config, GamepadMappings.FileName)], sources);

        var (none, from) = GamepadMappings.Gather(_ => null, Path.Combine(config, "missing"));
        Assert.Equal("", none);
        Assert.Empty(from);
    }

    [Fact]
    public void MappingsRaylibRefusesAreLoggedAndNoneAtAllIsQuiet()
    {
        File.WriteAllText(Path.Combine(config, GamepadMappings.FileName), "not a mapping\n");
        var handed = new List<string>();
        // Returning false plays the part of a library that refuses the text.
        GamepadMappings.Apply(config, log, text => { handed.Add(text); return false; });
        Assert.Equal(["not a mapping"], handed);
        Assert.True(log.Contains(LogLevel.Warning, "were refused"));

        File.Delete(Path.Combine(config, GamepadMappings.FileName));
        GamepadMappings.Apply(config, log, text => { handed.Add(text); return true; });
        // Still one entry, so with the file gone the loader was not called a second time.
        Assert.Single(handed);
    }

    [Fact]
    public void APadThatCannotRumbleIsSaidOnceAndReportsNoTick()
    {
        bool connected = false;
        var haptics = new GamepadHaptics(log, () => connected, canRumble: false);
        Assert.False(haptics.LightTick());
        // With no pad connected there is nothing to report yet, so the log stays empty.
        Assert.Empty(log.Recent);

        connected = true;
        haptics.Vibrate();
        Assert.False(haptics.LightTick());
        haptics.Vibrate();
        // Three calls reached the connected pad, through both methods, yet they share one message.
        Assert.Single(log.Recent, e => e.Message.Contains("cannot rumble", StringComparison.Ordinal));
    }

    public void Dispose()
    {
        log.Dispose();
        Directory.Delete(config, true);
    }
}
