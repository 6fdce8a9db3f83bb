using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// Builds the game scene: the config, the persistent audio and device managers, the main object with its
/// managers, the player, the two cameras, the colour-grading volume and the section canvases.
/// </summary>
public static class GameScene
{
    public static void Build(World world, GameContent content)
    {
        SkinTemplates.RegisterOnce(world, content);

        new GameObject("GameConfig").AddComponent<GameConfig>();
        BuildAudio(SoundBank.Shared);
        new GameObject("AndroidManager").AddComponent<AndroidManager>();
        new GameObject("GoogleAdmobAdsManager").AddComponent<GoogleAdmobAdsManager>();

        var player = PlayerRig.BuildPlayer();
        var portraitCamera = PlayerRig.BuildCamera("PortraitCamera", PlayerTuning.Portrait, active: true);
        var landscapeCamera = PlayerRig.BuildCamera("LandscapeCamera", PlayerTuning.Landscape, active: false);
        var volume = new GameObject("PostProcessVolume").AddComponent<PostProcessVolume>();

        var main = new GameObject("GameManager");
        var game = main.AddComponent<GameManager>();
        var ui = main.AddComponent<UIManager>();
        main.AddComponent<DatabaseManager>().UseContent(content);
        main.AddComponent<ShopManager>();
        LevelRig.Build(world, content, main.AddComponent<LevelController>());
        main.AddComponent<ChallengesManager>();

        game.player = player;
        game.portraitCamera = portraitCamera;
        game.landscapeCamera = landscapeCamera;
        game.mainCamera = portraitCamera;
        game.volume = volume;
        game.score2CurrencyCoversionRate = GameSceneTuning.ScoreToCoins;

        BuildCanvases(game, ui);
    }

    /// <summary>The source loops at full level: the tuning sets how loud the music sits under the effects.</summary>
    private static void BuildAudio(SoundBank sounds)
    {
        var go = new GameObject("AudioManager");
        var source = go.AddComponent<AudioSource>();
        source.loop = true;
        source.volume = 1f;
        go.AddComponent<AudioListener>();
        var audio = go.AddComponent<AudioManager>();
        audio.musicClip = sounds.Music;
        audio.UISoundClip = sounds.Click;
        audio.UIDenySoundClip = sounds.Deny;
        audio.endScreenSoundClip = sounds.EndScreen;
        audio.deathSoundClip = sounds.Death;
        audio.collectibleSoundClip = sounds.Collect;
        audio.rewardSoundClip = sounds.Reward;
    }

    private static void BuildCanvases(GameManager game, UIManager ui)
    {
        var root = new GameObject("UI").transform;
        GameObject Canvas(string name)
        {
            var go = new GameObject(name);
            go.transform.SetParent(root, false);
            go.SetActive(false);
            return go;
        }
        GameObject Panel(GameObject canvas, string name)
        {
            var go = new GameObject(name);
            go.transform.SetParent(canvas.transform, false);
            return go;
        }

        ui.exitPanelCanvas = Canvas("ExitPanelCanvas");
        ui.exitPanel = Panel(ui.exitPanelCanvas, "ExitPanel");
        ui.currencyPanelCanvas = Canvas("CurrencyPanelCanvas");
        ui.mainCanvas = Canvas("MainCanvas");
        ui.tapToStart = Panel(ui.mainCanvas, "TapToStart");
        ui.tapToStart.SetActive(false);
        ui.freeRewardsButton = Panel(ui.mainCanvas, "FreeRewardsButton");
        ui.freeRewardsButton.SetActive(false);
        ui.profileMenuCanvas = Canvas("ProfileMenuCanvas");
        ui.shopMenuCanvas = Canvas("ShopMenuCanvas");
        ui.challengesMenuCanvas = Canvas("ChallengesMenuCanvas");
        ui.settingsMenuCanvas = Canvas("SettingsMenuCanvas");
        ui.creditsPanelCanvas = Canvas("CreditsPanelCanvas");
        ui.helpPanelCanvas = Canvas("HelpPanelCanvas");
        ui.gameHUDCanvas = Canvas("GameHUDCanvas");
        ui.gameHUD = Panel(ui.gameHUDCanvas, "GameHUD");
        ui.continueScreen = Panel(ui.gameHUDCanvas, "ContinueScreen");
        ui.continuePanel = Panel(ui.continueScreen, "ContinuePanel");
        ui.resumeScreen = Panel(ui.gameHUDCanvas, "ResumeScreen");
        ui.resumeScreenButton = Panel(ui.resumeScreen, "ResumeScreenButton");
        foreach (var screen in new[] { ui.continueScreen, ui.resumeScreen }) screen.SetActive(false);
        ui.endScreenCanvas = Canvas("EndScreenCanvas");
        game.UIEndScreen = Panel(ui.endScreenCanvas, "EndScreen");
        ui.doubleRewardButton = Panel(game.UIEndScreen, "DoubleRewardButton");
        ui.freeRewardPanel = Panel(ui.endScreenCanvas, "FreeRewardPanel");
        ui.freeRewardPanel.SetActive(false);
        ui.firstRunMenuCanvas = Canvas("FirstRunMenuCanvas");
        ui.notificationCanvas = Canvas("NotificationCanvas");
        ui.updateDetailsPanel = Panel(ui.notificationCanvas, "UpdateDetailsPanel");
        ui.updateAvailablePanel = Panel(ui.notificationCanvas, "UpdateAvailablePanel");
        ui.rateUsPanel = Panel(ui.notificationCanvas, "RateUsPanel");
        foreach (var panel in new[] { ui.updateDetailsPanel, ui.updateAvailablePanel, ui.rateUsPanel }) panel.SetActive(false);
    }
}
