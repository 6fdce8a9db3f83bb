using Vantrel.Engine;

namespace Vantrel.Kivo;

/// <summary>
/// A run that keeps moving on a headless host, for timing frames: a pilot holds the input whenever the
/// shape is below the middle of the play band and lets go above it, and a crash, or a run that has
/// gone on for ten minutes, is followed at once by a fresh start from the start point.
/// </summary>
public sealed class MovingRun
{
    /// <summary>The pilot holds below this height and lets go above it, so the shape weaves around it.</summary>
    public const float CruiseHeight = 1.5f;

    /// <summary>
    /// Frames after which the pilot ends a run as a crash would: ten minutes, longer than anyone plays
    /// one. A run of days would grow the score past where a float still adds a frame's worth.
    /// </summary>
    public const int LongestRunFrames = 36_000;

    private readonly HeadlessHost host;
    private int runFrames;

    public MovingRun(HeadlessHost host)
    {
        this.host = host ?? throw new ArgumentNullException(nameof(host));
    }

    /// <summary>Runs started again after a crash or after the longest run.</summary>
    public int Restarts { get; private set; }

    /// <summary>Starts the run; the scene must be loaded.</summary>
    public void Start()
    {
        host.World.MakeCurrent();
        var game = GameManager.Instance ?? throw new InvalidOperationException("the game scene is not loaded");
        var player = PlayerController.Instance ?? throw new InvalidOperationException("the game scene has no player");
        runFrames = 0;
        game.StartGame();
        // Until the run's start takes the player and the camera along itself, the pilot does.
        if (player.playerRigidbody is { isKinematic: true })
        {
            player.StartPlayer();
            var camera = game.mainCamera?.GetComponent<CameraController>();
            camera?.StartRoutine(camera.RotateCamera());
        }
    }

    /// <summary>One frame of the run: steer, start again if it crashed, step.</summary>
    public void StepFrame()
    {
        host.World.MakeCurrent();
        var game = GameManager.Instance;
        var player = PlayerController.Instance;
        if (game != null && player != null)
        {
            if (runFrames >= LongestRunFrames && game.isGameStarted) game.PauseGame(null);
            if (!game.isGameStarted) Restart(game, player);
            if (player.transform.position.Y < CruiseHeight) host.Input.Hold(KeyCode.Space);
            else host.Input.Release(KeyCode.Space);
        }
        host.Step();
        runFrames++;
    }

    private void Restart(GameManager game, PlayerController player)
    {
        Restarts++;
        player.ResetPlayer();
        game.mainCamera?.GetComponent<CameraController>()?.ResetCamera();
        Start();
    }
}
