namespace Vantrel;

/// <summary>The names the screens give the three modes, and each mode's best score in the record.</summary>
internal static class Difficulty
{
    public static string NameOf(int mode) => mode switch
    {
        (int)GameMode.Easy => "Easy",
        (int)GameMode.Normal => "Normal",
        (int)GameMode.Hard => "Hard",
        _ => mode.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    /// <summary>False for a mode outside the three: the screens then keep their blank texts.</summary>
    public static bool TryBest(PlayerData data, out float best, out string name)
    {
        switch ((GameMode)data.selectedDifficulty)
        {
            case GameMode.Easy: best = data.highScoreEasy; break;
            case GameMode.Normal: best = data.highScore; break;
            case GameMode.Hard: best = data.highScoreHard; break;
            default:
                best = 0f;
                name = "";
                return false;
        }
        name = NameOf(data.selectedDifficulty);
        return true;
    }
}
