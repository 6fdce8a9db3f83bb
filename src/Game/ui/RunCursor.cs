using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// The mouse pointer keeps out of a moving run's way: hidden while the run moves, back as soon as the
/// mouse moves (and hidden again once it has rested a while), and back for good when the run stops,
/// paused, crashed or ended.
/// </summary>
public sealed class RunCursor : Behaviour
{
    /// <summary>How long a mouse moved during a run may rest before the pointer hides again, in real seconds.</summary>
    public float restSeconds;

    private Vector2 lastMouse;
    private float rested;
    private bool wasRunning;

    protected override void Update()
    {
        var mouse = Input.mousePosition;
        bool moved = mouse != lastMouse;
        lastMouse = mouse;
        bool running = GameManager.Instance is { isGameStarted: true } && !Time.isHeld;
        if (!running)
        {
            wasRunning = false;
            Cursor.visible = true;
            return;
        }
        if (!wasRunning)
        {
            // A run that starts moving hides the pointer at once.
            wasRunning = true;
            rested = restSeconds;
        }
        if (moved)
        {
            rested = 0f;
            Cursor.visible = true;
            return;
        }
        rested += Time.unscaledDeltaTime;
        if (rested >= restSeconds) Cursor.visible = false;
    }

    protected override void OnDisable() => Cursor.visible = true;
}
