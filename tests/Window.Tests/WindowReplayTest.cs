using System.Text.Json.Nodes;
using Vantrel.Kivo;

namespace Vantrel.Window.Tests;

/// <summary>A run flown in the window, recorded as the game records it, played again headless.</summary>
[Collection(WindowGroup.Name)]
public sealed class WindowReplayTest(XDisplay display) : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("kivo-window-replay-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [SkippableFact]
    public void ARunFlownInTheWindowReplaysHeadlessToTheSameScore()
    {
        Skip.If(display.Name == null, display.SkipReason);
        ReplayRecord? flown = null;
        WindowThread.Run(() =>
        {
            using var game = new GameInWindow(dir, seed: 9, record: true);
            game.SkipTutorial();
            // Held and let go through the window's input, crashed, continued with a key, crashed and ended.
            game.Tour.Runs();
            flown = game.Recorder!.Last;
        });
        Assert.NotNull(flown);
        Assert.True(flown.score > 0f, $"the run should have scored, got {flown.score}");

        string file = Path.Combine(dir, ReplayStore.FolderName, $"last-{flown.mode}{ReplayStore.Extension}");
        var output = new StringWriter();
        var errors = new StringWriter();
        Assert.True(ReplayRun.Run(file, output, errors) == ExitCodes.Ok, errors.ToString());
        var line = JsonNode.Parse(output.ToString())!;
        Assert.Equal(MathF.Round(flown.score, 1), line["score"]!.GetValue<float>());
        Assert.Equal(flown.answers.Any(a => a.answer == ReplayAnswer.Key), line["continues"]!.GetValue<int>() > 0);
    }
}
