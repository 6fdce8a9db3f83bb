using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// One row of the challenges menu. The slider status's child 0 is its text and child 1 its slider; the
/// coin button's child 2 is its price.
/// </summary>
[Serializable]
public sealed class ChallengeSetUI
{
    public GameObject? ChallengeHolder;
    public Text? challengeLabelTextUI;
    public Text? challengestatusTextUIBased;
    public GameObject? challengestatusSliderBased;
    public GameObject? completeByCoinsButton;
    public GameObject? completeByAdButton;
    public GameObject? completedButton;
}
