using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// Keeps a group of buttons deaf each time it appears until the player has stopped flying for a moment.
/// A player still tapping to fly when the shape breaks would otherwise answer the continue question with
/// the same taps: Space presses the first button, so a key would be spent, or a video started, without a
/// choice being made. Every hold or tap while the buttons wait starts the wait again. The buttons show at
/// half strength while they wait and come up to full as they start to listen.
/// </summary>
public sealed class PressGrace : Behaviour
{
    /// <summary>Seconds without a hold or tap the buttons wait for, on the real clock.</summary>
    public float seconds;

    /// <summary>How strong the buttons look while they wait.</summary>
    public float waitingAlpha = 0.5f;

    private CanvasGroup? group;
    private float left;

    protected override void Awake() => group = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();

    protected override void OnEnable()
    {
        left = seconds;
        Apply();
    }

    protected override void Update()
    {
        if (left <= 0f) return;
        left = StillFlying(gameObject.World.Input) ? seconds : left - Time.unscaledDeltaTime;
        Apply();
    }

    // The hold in all its forms, and the keys that press a button even when the hold is mapped elsewhere.
    private static bool StillFlying(InputState input) => PlayerController.IsHoldHeld() || KeyNavigation.SubmitKeyDown(input);

    private void Apply()
    {
        if (group == null) return;
        group.interactable = left <= 0f;
        float waited = seconds > 0f ? 1f - Math.Clamp(left / seconds, 0f, 1f) : 1f;
        group.alpha = left <= 0f ? 1f : waitingAlpha + (1f - waitingAlpha) * waited * waited;
    }
}
