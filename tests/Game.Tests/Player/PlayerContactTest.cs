/*
 * Puts blocks and pick-ups in the way of the player in the running game scene and checks what a
 * contact costs: the run, one spare life or nothing. PlayerRun starts the run with the row
 * switched off, so the objects placed here decide the outcome. A held key lifts the shape into
 * them, and the state of the player and the game is read afterwards.
 */
using Vantrel.Engine;

namespace Vantrel.Game.Tests.Player;

public class PlayerContactTest
{
    [Fact]
    public void ACrashHidesTheShapeHandsTheBlockGroupToTheRunAndLeavesTheShapeStill()
    {
        using var run = PlayerRun.AtMainMenu();
        var menuTurn = run.Player.transform.rotation;
        run.Step(5);
        // The menu spin has to be seen working first, or the checks for a still shape further down
        // would pass without meaning anything.
        Assert.NotEqual(menuTurn, run.Player.transform.rotation);

        run.StartRun();
        // The block is centred 1.2 above the start, straight over the shape, so holding Space is
        // enough to hit it within the 60 frames.
        var group = PlayerRun.SolidBlockGroup(PlayerController.StartPosition + new Vector3(0f, 1.2f, 0f), new Vector3(1f, 0.5f, 1f));
        run.Input.Hold(KeyCode.Space);
        Assert.True(run.Game.Host.StepUntil(() => run.Player.isDead, 60));

        Assert.False(run.Game.Game.isGameStarted);
        // The contact is with the tagged child, but the run is handed its parent group.
        Assert.Same(group, run.Game.Game.crashedBlockInstance);
        Assert.False(run.Player.graphics!.activeSelf);
        Assert.False(run.Player.trail!.isPlaying);
        Assert.True(run.Player.explosion!.isPlaying);
        Assert.Equal(PlayerTuning.ExplosionBurst, run.Player.explosion.particleCount);
        Assert.True(run.Body.isKinematic);

        // The continue screen: the hold is not read and the shape neither moves nor spins (Space would answer the question).
        var still = (run.Player.transform.position, run.Player.transform.rotation);
        run.Input.ReleaseAll();
        run.Step(30);
        run.Input.Hold(KeyCode.UpArrow);
        run.Step(30);
        Assert.Equal(still, (run.Player.transform.position, run.Player.transform.rotation));

        // The resume screen: back at the start, shown, and still not spinning.
        run.Player.ResetPlayer();
        // Taken after ResetPlayer, so the check covers only spinning after the reset and not a
        // rotation the reset itself may set.
        var reset = run.Player.transform.rotation;
        run.Step(30);
        Assert.Equal(PlayerController.StartPosition, run.Player.transform.position);
        Assert.True(run.Player.graphics.activeInHierarchy);
        Assert.Equal(reset, run.Player.transform.rotation);
    }

    [Fact]
    public void TwoPartsTouchedInOneStepCostOneSpareLifeAndTheRunGoesOn()
    {
        using var run = PlayerRun.AtMainMenu();
        run.StartRun();
        var game = run.Game.Game;
        // With two lives, one charge leaves 1. If both parts were charged in the same step the
        // count would pass 1 unseen, and StepUntil would run out of frames.
        game.playerLives = 2;
        // Side by side and overlapping, as a pillar's column and its capital are: both are met in the same step.
        var at = PlayerController.StartPosition + new Vector3(0f, 1.2f, 0f);
        PlayerRun.SolidBlockGroup(at, new Vector3(1f, 0.5f, 1f));
        // Each block is 1 wide and they stand 0.3 apart, so they share 0.7 of their width above
        // the shape.
        PlayerRun.SolidBlockGroup(at + new Vector3(0.3f, 0f, 0f), new Vector3(1f, 0.5f, 1f));
        run.Input.Hold(KeyCode.Space);
        Assert.True(run.Game.Host.StepUntil(() => game.playerLives == 1, 60));
        run.Input.ReleaseAll();
        // Two more frames would bring out a second charge that came late.
        run.Step(2);

        Assert.Equal(1, game.playerLives);
        Assert.Equal(0, game.currentDeaths);
        Assert.True(game.isGameStarted);
        Assert.False(run.Game.UI.continueScreenButtons!.activeInHierarchy);
    }

    [Fact]
    public void ACollectibleInsideABlockTriggerIsPickedUpOnce()
    {
        using var run = PlayerRun.AtMainMenu();
        run.StartRun();
        run.Input.Hold(KeyCode.Space);
        run.Step(3);

        var zone = new GameObject("ColourZone") { tag = "Block" };
        zone.transform.position = run.Player.transform.position;
        var zoneTrigger = zone.AddComponent<BoxCollider>();
        // Eight units high, so the lifted shape stays inside the zone while the ten frames run.
        zoneTrigger.size = new Vector3(1f, 8f, 1f);
        zoneTrigger.isTrigger = true;

        var coin = new GameObject("Coin");
        coin.transform.SetParent(zone.transform, false);
        // Set after the parenting, as a world position, so the coin lies on the shape wherever the
        // zone stands.
        coin.transform.position = run.Player.transform.position;
        coin.AddComponent<SphereCollider>().isTrigger = true;
        var collectible = coin.AddComponent<FakeCollectible>();

        run.Step(10);
        // The shape overlaps both triggers for several frames, yet the coin may count only one
        // pick-up, and the zone's Block tag must not end the run.
        Assert.Equal(1, collectible.pickUps);
        Assert.False(run.Player.isDead);
        Assert.True(run.Game.Game.isGameStarted);
    }
}
