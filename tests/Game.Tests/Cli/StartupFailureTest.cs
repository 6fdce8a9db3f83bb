using Vantrel.Engine;
using Vantrel.Kivo;

namespace Vantrel.Game.Tests.Cli;

public sealed class StartupFailureTest : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("kivo-startup-").FullName;

    [Fact]
    public void TheReasonGoesToStderrTheLogAndTheBoxOfAPlayerWithNoConsole()
    {
        string logFile = EnginePaths.Under(dir).LogFile;
        var stderr = new StringWriter();
        var boxes = new List<string>();
        StartupFailure.Tell(logFile, stderr, "kivo: no raylib.dll", boxes.Add);

        Assert.Equal("kivo: no raylib.dll", stderr.ToString().Trim());
        Assert.Contains("[error] kivo: no raylib.dll", File.ReadAllText(logFile));
        string box = Assert.Single(boxes);
        Assert.StartsWith("KIVO cannot start: no raylib.dll", box);
        Assert.Contains(logFile, box);
    }

    [Fact]
    public void ALogThatCannotBeWrittenIsNotNamedInTheBox()
    {
        string blocked = Path.Combine(dir, "a-file");
        File.WriteAllText(blocked, "");
        var boxes = new List<string>();
        StartupFailure.Tell(Path.Combine(blocked, "kivo.log"), new StringWriter(), "kivo: no content", boxes.Add);
        Assert.Equal("KIVO cannot start: no content", Assert.Single(boxes));
    }

    // A desktop start has no stderr handle at all: Console.IsErrorRedirected calls that redirected, and the box never showed.
    [Theory]
    [InlineData(false, 0u, false, false)] // started from the desktop: no handle
    [InlineData(false, 2u, false, false)] // stderr is the null device
    [InlineData(false, 2u, true, true)] // a console that has no window of its own (Wine's in a terminal)
    [InlineData(true, 0u, false, true)] // joined the parent's console
    [InlineData(false, 1u, false, true)] // into a file
    [InlineData(false, 3u, false, true)] // into a pipe
    public void TheBoxShowsOnlyWhereStderrReachesNobody(bool consoleWindow, uint fileType, bool consoleMode, bool read)
        => Assert.Equal(read, StartupFailure.ReadsStderr(consoleWindow, fileType, consoleMode));

    public void Dispose() => Directory.Delete(dir, true);
}
