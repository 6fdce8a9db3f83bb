namespace Vantrel.Engine;

/// <summary>The current world's key-value settings store.</summary>
public static class PlayerPrefs
{
    private static SettingsStore Store => World.Current.Settings;

    public static bool HasKey(string key) => Store.HasKey(key);
    /// <summary>
    /// A key holds one type at a time: after SetString on it, GetInt returns defaultValue.
    /// </summary>
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Flushes the store to disk at the end of the frame (at once on quit, pause, focus loss or a scene load).</summary>
    public static void Save() => World.Current.RequestSettingsSave();
}
