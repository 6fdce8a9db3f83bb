using Vantrel.Engine;

namespace Vantrel;

/// <summary>One orientation's main menu. The four buttons' places are where the sub-menus grow from.</summary>
[Serializable]
public sealed class MainMenuContent
{
    public GameObject? mainMenu;
    public string highscoreLabel = "Your Best:";
    public Text? highScoreTextUI;
    public GameObject? tapToStartTextUI;
    public Text? gameModeTextUI;

    /// <summary>Child 0 profile, 1 shop, 2 challenges, 3 settings: the morph hides a button by its index.</summary>
    public GameObject? buttonHolder;

    public Button? profileButton, shopButton, challengeButton, settingsButton;
}
