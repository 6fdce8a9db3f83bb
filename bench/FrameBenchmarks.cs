using BenchmarkDotNet.Attributes;
using Vantrel.Engine;
using Vantrel.Kivo;

namespace Vantrel.Bench;

/// <summary>
/// One frame of a moving run on the headless host, after the run has warmed up: the cost every frame
/// of play pays before anything is drawn, and what it allocates.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(FramesPerIteration)]
public class FrameBenchmarks
{
    /// <summary>
    /// An iteration's frames, fixed so a run's ten-minute end falls between iterations: the new run's
    /// scene load (about 700 KB) is the bench's doing, not a moving frame's, and counted in an
    /// iteration it read as 40 bytes a frame.
    /// </summary>
    private const int FramesPerIteration = 8192;

    private string dataDir = null!;
    private HeadlessHost host = null!;
    private MovingRun run = null!;

    [GlobalSetup]
    public void Setup()
    {
        dataDir = Directory.CreateTempSubdirectory("kivo-bench-").FullName;
        host = GameHost.CreateHeadless(EnginePaths.Under(dataDir), seed: 7, GameContent.LoadDefault(), log: null);
        host.World.Audio = new NullAudioDevice();
        host.LoadScene(GameScenes.GameSceneIndex);
        host.SetFocus(true);
        host.Step();
        run = new MovingRun(host);
        run.Start();
        for (int i = 0; i < BenchRun.WarmUpFrames; i++) run.StepFrame();
    }

    [Benchmark]
    public void MovingRunFrame() => run.StepFrame();

    [IterationCleanup]
    public void StartOverBeforeTheRunEnds() => run.StartOverIfEndingWithin(FramesPerIteration);

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(dataDir, recursive: true);
    }
}
