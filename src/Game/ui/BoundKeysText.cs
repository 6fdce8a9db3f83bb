using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// A label that names the player's keys as they are bound (<see cref="AccessibilitySettings.Describe"/>),
/// named again whenever a binding changes, so the help and the tutorial never teach a key that moved.
/// </summary>
public sealed class BoundKeysText : Behaviour
{
    public string template = "";

    private Text? label;
    private int shown = -1;

    protected override void Awake() => label = GetComponent<Text>();

    protected override void OnEnable() => Fill();

    protected override void LateUpdate()
    {
        if (shown != AccessibilitySettings.Version) Fill();
    }

    private void Fill()
    {
        if (label == null || template.Length == 0) return;
        shown = AccessibilitySettings.Version;
        label.text = AccessibilitySettings.Describe(template);
    }
}
