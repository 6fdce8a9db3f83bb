using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// The publisher's own coin balance and level number, kept in the settings store apart from the
/// player record; the share and subscription rewards pay into it.
/// </summary>
public static class GameData
{
    private const string CoinsKey = "GAMEKEY4COINS";
    private const string LevelKey = "Level";

    /// <summary>The balance; every currency type shares the one balance.</summary>
    public static int GetCurrency(eCurrencyType currencyType) => PlayerPrefs.GetInt(CoinsKey, 0);

    public static void SetCurrency(eCurrencyType currencyType, int val)
    {
        PlayerPrefs.SetInt(CoinsKey, val);
        PlayerPrefs.Save();
    }

    public static int GetLevel() => PlayerPrefs.GetInt(LevelKey, 1);

    public static void SetLevel(int vla)
    {
        PlayerPrefs.SetInt(LevelKey, vla);
        PlayerPrefs.Save();
    }
}
