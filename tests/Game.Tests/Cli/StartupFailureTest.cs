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

    public void Dispose() => Directory.Delete(dir, true);
}
