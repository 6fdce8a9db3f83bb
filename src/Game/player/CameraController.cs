using System.Collections;
using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// One per camera. In the menus the camera stays where the scene put it; a run turns it to its run
/// angle and, while the run moves, it follows the player at a fixed offset with damped motion.
/// </summary>
public sealed class CameraController : Behaviour
{
    // The turn ends once it is this close; the eased approach would otherwise never quite arrive.
    private const float SettledDegrees = 0.01f;

    public float smoothSpeed;
    public Vector3 transitionPosition;
    public Vector3 transitionAngle;
    public Vector3 offset;
    public Vector3 velocity;
    public GameManager? gameManager;
    public LevelController? levelController;

    protected override void Start()
    {
        gameManager = FindObjectOfType<GameManager>();
        levelController = FindObjectOfType<LevelController>();
        var player = Player;
        if (player == null)
        {
            Debug.LogWarning($"CameraController on '{name}': the scene has no player to follow");
            return;
        }
        offset = transitionPosition - player.position;
    }

    private Transform? Player => gameManager?.player?.transform;

    protected override void LateUpdate()
    {
        if (gameManager == null || !gameManager.isGameStarted) return;
        var player = Player;
        if (player == null) return;

        float dt = Time.deltaTime;
        // smoothSpeed 0 snaps to the target; towards 1 the camera lags by up to a second.
        float smoothTime = 1f - MathF.Pow(1f - smoothSpeed, dt * 30f);
        var target = player.position + offset;
        transform.position = Mathf.SmoothDamp(transform.position, target, ref velocity, smoothTime, Mathf.Infinity, dt);
    }

    /// <summary>Jumps to the follow position at once, as a continue wants.</summary>
    public void ResetCamera()
    {
        var player = Player;
        if (player != null) transform.position = player.position + offset;
    }

    /// <summary>
    /// Turns to the run angle, each frame covering the frame time's share of what is left, so the turn
    /// slows as it arrives: about 63 % of it in the first second.
    /// </summary>
    public IEnumerator RotateCamera()
    {
        const float speed = 1f;
        while (true)
        {
            var target = Rotation.Euler(transitionAngle);
            if (Rotation.Angle(transform.rotation, target) <= SettledDegrees)
            {
                transform.rotation = target;
                yield break;
            }
            transform.rotation = Rotation.Slerp(transform.rotation, target, speed * Time.deltaTime);
            yield return null;
        }
    }
}
