using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// Builds the game scene: the config, the persistent audio, the main object with its managers, the
/// player, the two cameras, the colour-grading volume and the section canvases.
/// </summary>
public static class GameScene
{
    public static void Build(World world, GameContent content)
    {
        SkinTemplates.RegisterOnce(world, content);

        new GameObject("GameConfig").AddComponent<GameConfig>();
        new GameObject("AudioManager").AddComponent<AudioManager>();

        var player = BuildPlayer();
        var portraitCamera = BuildCamera("PortraitCamera", active: true);
        var landscapeCamera = BuildCamera("LandscapeCamera", active: false);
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

        BuildCanvases(ui);
    }

    private static GameObject BuildPlayer()
    {
        var player = new GameObject("Player") { tag = "Player" };
        var controller = player.AddComponent<PlayerController>();
        var skins = new GameObject("Skins");
        skins.transform.SetParent(player.transform, false);
        controller.skinsContainer = skins.transform;
        return player;
    }

    private static Camera BuildCamera(string name, bool active)
    {
        var go = new GameObject(name);
        var camera = go.AddComponent<Camera>();
        camera.fieldOfView = GameSceneTuning.CameraFieldOfView;
        camera.backgroundColor = GameSceneTuning.DefaultBackground;
        go.AddComponent<FastMobileBloom>();
        go.SetActive(active);
        return camera;
    }

    private static void BuildCanvases(UIManager ui)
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
        ui.profileMenuCanvas = Canvas("ProfileMenuCanvas");
        ui.shopMenuCanvas = Canvas("ShopMenuCanvas");
        ui.challengesMenuCanvas = Canvas("ChallengesMenuCanvas");
        ui.settingsMenuCanvas = Canvas("SettingsMenuCanvas");
        ui.creditsPanelCanvas = Canvas("CreditsPanelCanvas");
        ui.helpPanelCanvas = Canvas("HelpPanelCanvas");
        ui.gameHUDCanvas = Canvas("GameHUDCanvas");
        ui.endScreenCanvas = Canvas("EndScreenCanvas");
        ui.firstRunMenuCanvas = Canvas("FirstRunMenuCanvas");
        ui.notificationCanvas = Canvas("NotificationCanvas");
        ui.updateDetailsPanel = Panel(ui.notificationCanvas, "UpdateDetailsPanel");
        ui.updateAvailablePanel = Panel(ui.notificationCanvas, "UpdateAvailablePanel");
        ui.rateUsPanel = Panel(ui.notificationCanvas, "RateUsPanel");
        foreach (var panel in new[] { ui.updateDetailsPanel, ui.updateAvailablePanel, ui.rateUsPanel }) panel.SetActive(false);
    }
}
