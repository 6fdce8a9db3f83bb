using System.Collections;
using System.Globalization;
using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// Shares the player's best score through the share sheet, from the end screen with a screenshot of
/// it and from the settings without; and the settings' rate button, which opens the store page until
/// the player has rated or declined.
/// </summary>
internal sealed class ScoreSharing
{
    public const string Subject = "I'm playing KIVO... you should try this game!";
    public const string ScreenshotFileName = "KIVO_ss.png";
    public const string DefaultStoreWebHost = "https://play.google.com";
    public const string StoreLink = "market://details?id=" + ApplicationInfo.PackageId;

    private static readonly WorldLocal<string> WebHost = new(DefaultStoreWebHost);

    private readonly GameManager game;

    public ScoreSharing(GameManager game) => this.game = game;

    /// <summary>Where the store's web pages live; the publisher settings give it.</summary>
    public static string storeWebHost
    {
        get => WebHost.Value;
        set => WebHost.Value = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The share text with the score written as "0.0", ending in the store's web page for the game.</summary>
    public static string Body(float highScore) =>
        "I am playing KIVO... You should try it! " + "\n"
        + "Can you beat my high score of " + highScore.ToString("0.0", CultureInfo.InvariantCulture) + "?" + "\n"
        + " " + "\n"
        + "Download on Android: " + storeWebHost.TrimEnd('/') + "/store/apps/details?id=" + ApplicationInfo.PackageId;

    /// <summary>The best score of the selected mode; null for a mode outside the three.</summary>
    public static float? HighScoreOf(PlayerData record) => record.selectedDifficulty switch
    {
        (int)GameMode.Easy => record.highScoreEasy,
        (int)GameMode.Normal => record.highScore,
        (int)GameMode.Hard => record.highScoreHard,
        _ => null,
    };

    public static string ScreenshotPath => Path.Combine(Application.temporaryCachePath, ScreenshotFileName);

    public void ShareButton()
    {
        game.UIManager?.AnimateButton();
        if (HighScoreOf(game.playerData) is float highScore) game.StartRoutine(ScreenshotAndShare(highScore));
    }

    public static IEnumerator ScreenshotAndShare(float highScore)
    {
        yield return new WaitForEndOfFrame();
        string? file = WriteScreenshot();
        ShareSheet.Current.Share(Subject, Body(highScore), file);
    }

    public void SettingShare()
    {
        game.UIManager?.AnimateButton();
        game.StartRoutine(ShareOnSocial());
    }

    public IEnumerator ShareOnSocial()
    {
        yield return new WaitForEndOfFrame();
        ShareSheet.Current.Share(Subject, Body(game.playerData.highScore), null,
            (result, target) => Debug.Log("Share result: " + result + ", selected app: " + target));
    }

    public void SettingRate()
    {
        game.UIManager?.AnimateButton();
        if (GameConfig.Instance?.GetRateGameTracker() == -1) return;
        Application.OpenURL(StoreLink);
    }

    /// <summary>The frame as drawn, replacing any earlier shot; null when there is no screen to read or the file cannot be written.</summary>
    private static string? WriteScreenshot()
    {
        var shot = ScreenCapture.ReadScreen();
        if (shot == null)
        {
            Debug.Log("No screen to capture; the score is shared without a picture");
            return null;
        }
        string path = ScreenshotPath;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, shot.EncodeToPNG());
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"The screenshot could not be written to {path} ({e.Message}); the score is shared without it");
            return null;
        }
    }
}
