using Vantrel.Engine;

namespace Vantrel;

/// <summary>One row of the settings screen: an icon and a word for each of its two states.</summary>
[Serializable]
public sealed class SettingOption
{
    public Image? settingIcon;
    public Text? settingStateTextUI;
    public string offStateText = "Off";
    public string onStateText = "On";
    public Sprite? offStateIcon;
    public Sprite? onStateIcon;
}
