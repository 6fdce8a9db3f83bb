/*
 * Boots a game, saves it, then has CrashGuard.Run execute a delegate that alters the player data
 * and throws. The exit code, the save's bytes, the error output and the log are checked after the
 * guard returns.
 */
using Vantrel.Engine;
using Vantrel.Kivo;

namespace Vantrel.Game.Tests.Cli;

public class CrashGuardTest
{
    [Fact]
    public void AFaultNobodyCaughtIsLoggedWithItsStackTheSaveStaysAndOneLineNamesTheLog()
    {
        using var game = GameTestHost.Boot();
        game.Game.playerData.currency = 1234;
        game.Game.SaveGame();
        byte[] saved = File.ReadAllBytes(game.SaveFile);
        string logFile = EnginePaths.Under(game.DataDir).LogFile;
        var stderr = new StringWriter();

        int code = CrashGuard.Run(logFile, stderr, () =>
        {
            // This differs from the saved 1234, so a save made on the way out would change the
            // file's bytes and fail the comparison below.
            game.Game.playerData.currency = 0;
            throw new InvalidOperationException("a fault\nover two lines");
        });

        Assert.Equal(ExitCodes.Crashed, code);
        Assert.Equal(saved, File.ReadAllBytes(game.SaveFile));
        string[] lines = stderr.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        // The line break in the exception's message must come out as a space, which keeps the
        // report to a single line.
        Assert.Equal($"kivo: the game stopped on an unexpected fault (InvalidOperationException: a fault over two lines); the details are in {logFile}", Assert.Single(lines));
        string log = File.ReadAllText(logFile);
        Assert.Contains("[error] The game stopped on a fault it did not expect: System.InvalidOperationException: a fault", log);
        Assert.Contains($"at {typeof(CrashGuardTest).FullName}", log);
    }
}
