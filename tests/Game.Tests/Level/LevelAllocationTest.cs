using Vantrel.Engine;

namespace Vantrel.Game.Tests.Level;

public class LevelAllocationTest
{
    /// <summary>
    /// Stands in for the player's contacts: a kinematic column at the player's x through the whole height
    /// of the row, so it takes every collectible and flies through every colour zone.
    /// </summary>
    private sealed class ContactProbe : Behaviour
    {
        public LevelController? level;
        public int pickUps, colourZones;

        protected override void OnTriggerEnter(Collider other)
        {
            if (other.gameObject.GetComponent<ICanBePicked>() is { } picked)
            {
                pickUps++;
                picked.PickUp();
            }
            if (other.gameObject.CompareTag("Block"))
            {
                colourZones++;
                level!.ChangeAmbientColor();
            }
        }
    }

    [Fact]
    public void AMovingRunAllocatesNothingFrameAfterFrame()
    {
        using var scene = LevelScene.Boot(seed: 51);
        var level = scene.Level;
        var game = scene.Game;
        // The score label and the run's lists belong to the game manager, not the level: keep them out of the figure.
        game.enabled = false;
        // The test sound device keeps a record of every sound the player's pick-ups play; a player's keeps none.
        scene.Host.Host.World.Audio = new NullAudioDevice();
        game.currencyBundles.Capacity = 10_000;
        game.collectedCollectibles.Capacity = 10_000;
        // Powerup timers are the manager's routines, made afresh per pick-up; a powerup already running
        // makes the manager ignore the next, so only the level's work is left in the figure.
        game.isScore2xInUse = game.isShieldInUse = true;
        var probeObject = new GameObject("Probe");
        probeObject.transform.position = new Vector3(0f, 1f, 0f);
        probeObject.AddComponent<BoxCollider>().size = new Vector3(0.4f, 12f, 1f);
        var body = probeObject.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        var probe = probeObject.AddComponent<ContactProbe>();
        probe.level = level;

        scene.StartRun();
        level.UnlockBlockType(MainBlockType.advancedBlock);
        // Warm up past the end of the speed ramp: the first routine to finish in a process makes the
        // engine's scheduler build its cached predicate, once.
        Assert.True(scene.Host.Host.StepUntil(() => level.levelSpeed == level.maxLevelSpeed, 60 * 300));
        scene.Step(60 * 5);
        int pickUps = probe.pickUps, zones = probe.colourZones;

        long before = GC.GetAllocatedBytesForCurrentThread();
        scene.Step(60 * 60);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The minute measured did what a run does: placing, recycling, spawning, picking up, changing colour.
        Assert.True(probe.pickUps - pickUps >= 10, $"only {probe.pickUps - pickUps} pick-ups");
        Assert.True(probe.colourZones - zones >= 5, $"only {probe.colourZones - zones} colour changes");
        Assert.Equal(0L, allocated);
    }
}
