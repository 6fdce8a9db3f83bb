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
        var shop = main.AddComponent<ShopManager>();
        LevelRig.Build(world, content, main.AddComponent<LevelController>());
        var challenges = main.AddComponent<ChallengesManager>();

        game.player = player;
        game.portraitCamera = portraitCamera;
        game.landscapeCamera = landscapeCamera;
        game.mainCamera = portraitCamera;
        game.volume = volume;
        game.score2CurrencyCoversionRate = GameSceneTuning.ScoreToCoins;
        game.powerupKinds = PowerupTable.Kinds;
        shop.powerupSteps = ShopTuning.Powerups;
        challenges.challengePrices = ChallengesTuning.Prices;

        UiRig.Build(game, ui);
        main.AddComponent<WindowShape>();
        main.AddComponent<RunCursor>().restSeconds = UiTuning.CursorRestSeconds;
        PauseScreenBuilder.Build(main.AddComponent<RunPause>(), new GameObject("PauseUI").transform);
        // The shop's items and the challenges' rows go into the content areas of their screens.
        ShopRig.Build(world, content, shop, ui.shopMenu!.transform.Find("ShopContent")!);
        ChallengesRig.Build(challenges, ui.challengesMenu!.transform.Find("ChallengesContent")!);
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
}
