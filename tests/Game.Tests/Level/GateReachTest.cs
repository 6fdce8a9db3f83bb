using Vantrel.Engine;

namespace Vantrel.Game.Tests.Level;

/// <summary>Every pair of neighbouring blocks can be flown, whatever the mode and however long the run.</summary>
public class GateReachTest
{
    private const float GhostSeconds = 300f;
    private const float FrameSeconds = 0.1f;

    /// <summary>The free band straight through a live block, from its solid parts as the world has them.</summary>
    private static (float Low, float High) Opening(GameObject block)
    {
        float low = float.MinValue, high = float.MaxValue, middle = block.transform.position.Y;
        foreach (var part in block.GetComponentsInChildren<BoxCollider>())
        {
            if (part.isTrigger) continue;
            var b = part.bounds;
            if (b.center.Y < middle) low = MathF.Max(low, b.max.Y);
            else high = MathF.Min(high, b.min.Y);
        }
        return (low, high);
    }

    /// <summary>How far the shape can rise and fall in <paramref name="seconds"/>, the fall from rest, as the physics step moves it.</summary>
    private static (float Rise, float Fall) Reach(float seconds)
    {
        float v = 0f, fallen = 0f;
        for (float t = 0f; t < seconds; t += Time.fixedDeltaTime)
        {
            v = (v + PlayerTuning.Gravity.Y * Time.fixedDeltaTime) / (1f + PlayerTuning.Drag * Time.fixedDeltaTime);
            fallen -= v * Time.fixedDeltaTime;
        }
        return (PlayerTuning.UpForce * seconds, fallen);
    }

    [Theory]
    [InlineData(GameMode.Easy)]
    [InlineData(GameMode.Normal)]
    [InlineData(GameMode.Hard)]
    public void AGhostRunMeetsNoPairOutOfReach(GameMode mode)
    {
        int pairs = 0, unreachable = 0;
        var worst = "";
        for (int seed = 1; seed <= 10; seed++)
        {
            using var game = GameTestHost.Boot(seed);
            game.Restart(seed + 100);
            game.Game.playerData.selectedDifficulty = (int)mode;
            game.Level.SetupLevel();
            game.Step();
            // The ghost touches nothing: it waits at its height while the whole run goes by.
            var player = game.Game.pController!;
            player.GetComponent<SphereCollider>()!.enabled = false;
            game.Host.FrameSeconds = FrameSeconds;
            game.Game.StartGame();

            var level = game.Level;
            var last = level.lastBlockInstance;
            for (int frame = 0; frame < GhostSeconds / FrameSeconds; frame++)
            {
                game.Step();
                var placed = level.lastBlockInstance;
                if (placed == last || placed == null || last == null) { last = placed; continue; }
                pairs++;
                var (lastLow, lastHigh) = Opening(last);
                var (low, high) = Opening(placed);
                float radius = PlayerTuning.ColliderRadius;
                float gap = placed.transform.position.X - placed.transform.lossyScale.X / 2f - (last.transform.position.X + last.transform.lossyScale.X / 2f);
                var (rise, fall) = Reach(MathF.Max(gap - 2f * radius, 0f) / MathF.Max(level.levelSpeed, 0.1f));
                bool reachable = low + radius <= lastHigh - radius + rise && high - radius >= lastLow + radius - fall;
                if (!reachable)
                {
                    unreachable++;
                    worst = $"seed {seed} at {level.levelSpeed:0.0} u/s: {last.name} {lastLow:0.00}..{lastHigh:0.00} then {placed.name} {low:0.00}..{high:0.00}";
                }
                last = placed;
            }
        }
        Assert.True(pairs > 1000, $"only {pairs} pairs were placed");
        Assert.True(unreachable == 0, $"{unreachable} of {pairs} pairs out of reach, e.g. {worst}");
    }
}
