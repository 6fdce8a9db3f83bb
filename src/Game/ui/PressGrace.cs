using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// Keeps a group of buttons deaf for a moment each time it appears. A player still tapping to fly when
/// the shape breaks would otherwise answer the continue question with the same taps: Space presses the
/// first button, so a key would be spent, or a video started, without a choice being made. The buttons
/// show at half strength while they wait and come up to full as they start to listen.
/// </summary>
public sealed class PressGrace : Behaviour
{
    /// <summary>Seconds the buttons ignore presses after they appear, on the real clock.</summary>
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
        left -= Time.unscaledDeltaTime;
        Apply();
    }

    private void Apply()
    {
        if (group == null) return;
        group.interactable = left <= 0f;
        float waited = seconds > 0f ? 1f - Math.Clamp(left / seconds, 0f, 1f) : 1f;
        group.alpha = left <= 0f ? 1f : waitingAlpha + (1f - waitingAlpha) * waited * waited;
    }
}
