using Vantrel.Engine;

namespace Vantrel.Game.Tests.Player;

/// <summary>
/// The game scene at its main menu, with the player and the main camera at hand, and a way to start a
/// moving run the way the run's start does it.
/// </summary>
internal sealed class PlayerRun : IDisposable
{
    private PlayerRun(GameTestHost game) => Game = game;

    /// <param name="prepare">what to put into the world before the game scene loads</param>
    public static PlayerRun AtMainMenu(Action<World>? prepare = null)
    {
        var game = GameTestHost.Boot(prepare: prepare);
        game.Restart();
        return new PlayerRun(game);
    }

    public GameTestHost Game { get; }
    public ScriptedInput Input => Game.Host.Input;
    public PlayerController Player { get { Game.Host.World.MakeCurrent(); return PlayerController.Instance!; } }
    public Rigidbody Body => Player.playerRigidbody!;
    public CameraController Camera => Game.Game.mainCamera!.GetComponent<CameraController>()!;

    /// <summary>Starts a run with the row of blocks switched off, so only the blocks a test places are in the way.</summary>
    public void StartRun()
    {
        Game.ClearTheRow();
        Game.Game.StartGame();
    }

    public void Step(int frames = 1) => Game.Step(frames);

    /// <summary>A block group with one solid block of <paramref name="size"/> at <paramref name="position"/>.</summary>
    public static GameObject SolidBlockGroup(Vector3 position, Vector3 size)
    {
        var group = new GameObject("BlockGroup");
        var block = new GameObject("Block") { tag = "Block" };
        block.transform.SetParent(group.transform, false);
        block.transform.position = position;
        block.AddComponent<BoxCollider>().size = size;
        return group;
    }

    public void Dispose() => Game.Dispose();
}
