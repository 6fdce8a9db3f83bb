/*
 * Calls the GameManager commands behind the menu buttons and checks the resulting game state, the
 * visible canvases and the saved record. State and live data change within the call, so they are
 * asserted straight away; the save is read after one more frame, and closing canvases are checked
 * after about half a second of animation. Screens nest by state: Main, then Main_Sub for a
 * sub-menu, then Main_Setting_Sub for a panel on top of it, and closing or pressing back goes up
 * one level. The tests start from MenuFixture.AtMainMenu, which has already let the opening
 * animations finish.
 */
using Vantrel.Engine;

namespace Vantrel.Game.Tests.Ui;

public class MenuCommandsTest
{
    /// <summary>
    /// Feeds the sub-menu theory. A section added here also needs a case in Open and Close and an
    /// arm in CanvasOf.
    /// </summary>
    public static TheoryData<UISections> SubMenus => new() { UISections.Profile, UISections.Shop, UISections.Challenges, UISections.Settings };

    /// <summary>
    /// A section without a case falls through and opens nothing, which then shows up as a wrong
    /// state in the caller.
    /// </summary>
    private static void Open(GameManager g, UISections section)
    {
        switch (section)
        {
            case UISections.Profile: g._OpenProfileMenu(); break;
            case UISections.Shop: g._OpenShop(); break;
            case UISections.Challenges: g._OpenChallengesMenu(); break;
            case UISections.Settings: g._OpenSettings(); break;
        }
    }

    private static void Close(GameManager g, UISections section)
    {
        switch (section)
        {
            case UISections.Profile: g._CloseProfileMenu(); break;
            case UISections.Shop: g._CloseShop(); break;
            case UISections.Challenges: g._CloseChallengesMenu(); break;
            case UISections.Settings: g._CloseSettings(); break;
        }
    }

    /// <summary>
    /// The last arm catches whatever is not named above, so a new section would silently be checked
    /// against the settings canvas.
    /// </summary>
    private static GameObject CanvasOf(UIManager ui, UISections section) => section switch
    {
        UISections.Profile => ui.profileMenuCanvas!,
        UISections.Shop => ui.shopMenuCanvas!,
        UISections.Challenges => ui.challengesMenuCanvas!,
        _ => ui.settingsMenuCanvas!,
    };

    [Theory]
    [MemberData(nameof(SubMenus))]
    public void EachSubMenuOpensOverTheMenuAndClosesBackToItSaving(UISections section)
    {
        using var game = MenuFixture.AtMainMenu();
        var g = game.Game;
        Open(g, section);
        // No frame has run since the command, so the state and the canvases must switch inside the
        // call and not at the end of an animation.
        Assert.Equal(GameState.Main_Sub, g.currentGameState);
        Assert.False(game.UI.mainCanvas!.activeSelf);
        Assert.True(CanvasOf(game.UI, section).activeSelf);
        // The shop and challenges spend coins: the bar stays beside them.
        Assert.Equal(section is UISections.Shop or UISections.Challenges, game.UI.currencyPanelCanvas!.activeSelf);
        MenuFixture.Seconds(game, 1f);

        // The coins are changed in the live record while the sub-menu is open, so finding 4321 in
        // the save shows that the record was written after this point.
        g.playerData.currency = 4321;
        Close(g, section);
        Assert.Equal(GameState.Main, g.currentGameState);
        // The main menu returns at once, while the closed canvas may stay active until its closing
        // animation ends, hence the later check after half a second.
        Assert.True(game.UI.primary.mainMenu!.activeInHierarchy);
        game.Step();
        Assert.Equal(4321, game.ReadSave().currency);
        MenuFixture.Seconds(game, 0.5f);
        Assert.False(CanvasOf(game.UI, section).activeSelf);
        // The four menu buttons must be active again too; an active parent alone would not show
        // that.
        Assert.All(Enumerable.Range(0, 4), i => Assert.True(game.UI.primary.buttonHolder!.transform.GetChild(i).gameObject.activeSelf));
    }

    [Fact]
    public void TheProfileShowsBestScoresWithOneDecimalAndCountsWhole()
    {
        using var game = MenuFixture.AtMainMenu();
        // The values show the format: 12.34 is cut to 12.3, a zero score still reads 0.0, and the
        // counts carry no decimals.
        var data = game.Game.playerData;
        (data.highScoreEasy, data.highScore, data.highScoreHard) = (12.34f, 0f, 80f);
        (data.keys, data.totalGamesPlayed, data.totalCollectiblesCollected) = (5, 17, 230);
        game.Game._OpenProfileMenu();
        var ui = game.UI;
        // The expected strings follow the order of the labels in the second array: easy, plain and
        // hard best score, then keys, games and collectibles.
        Assert.Equal(new[] { "12.3", "0.0", "80.0", "5", "17", "230" },
            new[] { ui.highScoreEasyProfileTextUI, ui.highScoreProfileTextUI, ui.highScoreHardProfileTextUI, ui.keysProfileTextUI,
                ui.gamesPlayedProfileTextUI, ui.powerupsCollectedProfileTextUI }.Select(t => t!.text));
    }

    [Fact]
    public void ChangingTheModeRebuildsTheLabelAndTheBestLineAtOnceAndPersists()
    {
        using var game = MenuFixture.AtMainMenu();
        var g = game.Game;
        // Zero and 152.5 cover both forms of the best line: no score leaves the text empty, a
        // score gives the prefix and one decimal.
        g.playerData.highScoreHard = 0f;
        g.playerData.highScoreEasy = 152.5f;
        g._SelectNextGameMode();
        Assert.Equal("Hard", game.UI.primary.gameModeTextUI!.text);
        Assert.Equal("", game.UI.primary.highScoreTextUI!.text);
        // From Hard the selection wraps round to Easy, so two calls cover both a step forward and
        // the wrap.
        g._SelectNextGameMode();
        Assert.Equal("Easy", game.UI.primary.gameModeTextUI.text);
        Assert.Equal("Your Best: 152.5", game.UI.primary.highScoreTextUI.text);
        game.Step();
        // The save keeps the mode as a number, so the enum is cast before comparing.
        Assert.Equal((int)GameMode.Easy, game.ReadSave().selectedDifficulty);
    }

    [Theory]
    [InlineData("music")]
    [InlineData("sound")]
    [InlineData("vibration")]
    [InlineData("controls")]
    [InlineData("graphics")]
    [InlineData("orientation")]
    public void EachSettingsRowFlipsItsSettingShowsItAndSaves(string row)
    {
        using var game = MenuFixture.AtMainMenu();
        var g = game.Game;
        g._OpenSettings();
        // Each row yields its command, a reader for its flag and its UI option. The casts in the
        // first arm give the tuple its delegate types, which the bare lambdas in the other arms
        // cannot supply.
        var (toggle, read, option) = row switch
        {
            "music" => ((Action)g._Settings_MusicToggle, (Func<PlayerData, bool>)(d => d.isMusicEnabled), game.UI.music),
            "sound" => (g._Settings_SoundToggle, d => d.isSoundEnabled, game.UI.sound),
            "vibration" => (g._Settings_VibrationToggle, d => d.isVibrationEnabled, game.UI.vibration),
            "controls" => (g._Settings_ControlsToggle, d => d.alternateControlMode, game.UI.controls),
            "graphics" => (g._Settings_GraphicsToggle, d => d.graphicsMode, game.UI.graphics),
            _ => (g._Settings_OrientationToggle, d => d.orientationMode, game.UI.orientation),
        };
        bool before = read(g.playerData);
        // Checks the label before the toggle, so a row that opens with the wrong text fails here
        // and cannot pass by flipping.
        Assert.Equal(before ? option.onStateText : option.offStateText, option.settingStateTextUI!.text);

        toggle();
        Assert.Equal(!before, read(g.playerData));
        game.Step();
        // The same reader runs on the live record and on the one read back from the save, so both
        // are held to the same flag.
        Assert.Equal(!before, read(game.ReadSave()));
        Assert.Equal(!before ? option.onStateText : option.offStateText, option.settingStateTextUI.text);
        Assert.Same(!before ? option.onStateIcon : option.offStateIcon, option.settingIcon!.sprite);
    }

    [Fact]
    public void MusicAndOrientationAreAppliedAtOnce()
    {
        using var game = MenuFixture.AtMainMenu();
        var g = game.Game;
        // Compares with the starting state and not with a fixed value, so the test holds whether
        // music begins on or off. No frame is stepped before the result is read.
        bool playing = g.audioManager!.GetComponent<AudioSource>()!.isPlaying;
        g._Settings_MusicToggle();
        Assert.Equal(!playing, g.audioManager.GetComponent<AudioSource>()!.isPlaying);

        bool landscape = g.playerData.orientationMode;
        g._Settings_OrientationToggle();
        // Leaving landscape must swap the camera and the UI set together; if one changed alone,
        // the game would draw one layout and take its controls from the other.
        Assert.Same(landscape ? g.portraitCamera : g.landscapeCamera, g.mainCamera);
        Assert.Same(landscape ? game.UI.portrait : game.UI.landscape, game.UI.primary);
        // Landscape maps to AutoRotation and not to a fixed landscape value, while portrait is
        // locked.
        Assert.Equal(landscape ? ScreenOrientation.Portrait : ScreenOrientation.AutoRotation, Screen.orientation);
    }

    [Fact]
    public void LowGraphicsKeepTheGlowOffAfterTheScreenTurns()
    {
        using var game = MenuFixture.AtMainMenu();
        var g = game.Game;
        // Brings the setting to low whatever it was at the start. The turn that follows makes
        // another camera the main one, so the glow is checked on a camera that was not in use when
        // the setting changed.
        if (g.playerData.graphicsMode) g._Settings_GraphicsToggle();
        g._Settings_OrientationToggle();
        Assert.False(g.mainCamera!.GetComponent<FastMobileBloom>()!.enabled);
        g._Settings_GraphicsToggle();
        // Turns back with graphics on, so the other camera must have its glow enabled again.
        g._Settings_OrientationToggle();
        Assert.True(g.mainCamera!.GetComponent<FastMobileBloom>()!.enabled);
    }

    [Fact]
    public void TogglingGraphicsTwiceReturnsToTheFrameRateAndSyncItStartedFrom()
    {
        using var game = MenuFixture.AtMainMenu();
        // Frame rate and sync are global engine values and are compared as a pair: one toggle must
        // change at least one of them, and the second must restore both.
        int rate = Application.targetFrameRate, sync = QualitySettings.VSyncCount;
        game.Game._Settings_GraphicsToggle();
        Assert.NotEqual((rate, sync), (Application.targetFrameRate, QualitySettings.VSyncCount));
        game.Game._Settings_GraphicsToggle();
        Assert.Equal((rate, sync), (Application.targetFrameRate, QualitySettings.VSyncCount));
    }

    [Fact]
    public void HelpAndCreditsLeaveTheSettingsWithAPopAndComeBackToThem()
    {
        using var game = MenuFixture.AtMainMenu();
        var g = game.Game;
        var ui = game.UI;
        g._OpenSettings();
        MenuFixture.Seconds(game, 1f);
        g._OpenHelpPanel();
        // The state moves one level deeper at once, while the canvases swap during the half second
        // that follows.
        Assert.Equal(GameState.Main_Setting_Sub, g.currentGameState);
        MenuFixture.Seconds(game, 0.5f);
        Assert.False(ui.settingsMenuCanvas!.activeSelf);
        Assert.True(ui.helpPanelCanvas!.activeSelf);

        g._CloseHelpPanel();
        Assert.Equal(GameState.Main_Sub, g.currentGameState);
        MenuFixture.Seconds(game, 0.5f);
        Assert.True(ui.settingsMenu!.activeInHierarchy);
        Assert.False(ui.helpPanelCanvas.activeSelf);

        g._OpenCreditsPanel();
        MenuFixture.Seconds(game, 0.5f);
        Assert.True(ui.creditsPanel!.activeInHierarchy);
        // Credits are left with the back press where help used its close command, so both ways out
        // must lead to the settings.
        game.PressBack(); // back from credits: the settings again
        Assert.Equal(GameState.Main_Sub, g.currentGameState);
        MenuFixture.Seconds(game, 0.5f);
        Assert.True(ui.settingsMenu.activeInHierarchy);
        Assert.False(ui.creditsPanelCanvas!.activeSelf);
        // A second back press goes one level further, from the settings to the main menu.
        game.PressBack();
        Assert.Equal(GameState.Main, g.currentGameState);
        Assert.True(ui.primary.mainMenu!.activeInHierarchy);
    }

    [Fact]
    public void TheAchievementsAndLeaderboardsOpenOverTheProfileAndBackClosesThem()
    {
        using var game = MenuFixture.AtMainMenu();
        var g = game.Game;
        g._OpenProfileMenu();
        // Kept so that closing a panel can be checked against the state the profile had, whatever
        // it is.
        var state = g.currentGameState;
        var panels = RecordsPanels.Instance!;
        // Both panels run in one game, so the second also shows that closing the first left the
        // profile usable.
        foreach (var (open, canvas) in new (Action, GameObject?)[] { (g._OpenAchievementsMenu, panels.achievementsCanvas), (g._OpenLeaderboardsMenu, panels.boardsCanvas) })
        {
            open();
            game.Step(30);
            Assert.True(canvas!.activeSelf);
            Assert.Equal(GameState.Main_Setting_Sub, g.currentGameState);
            game.PressBack();
            game.Step(30);
            Assert.False(canvas.activeSelf);
            Assert.Equal(state, g.currentGameState);
            Assert.True(game.UI.profileMenu!.activeInHierarchy);
        }
    }

    [Fact]
    public void TheExitQuestionClosesBackToTheMenu()
    {
        using var game = MenuFixture.AtMainMenu();
        // Back on the main menu opens the exit question instead of quitting, so the game is still
        // there to be asked for its state.
        game.PressBack();
        Assert.Equal(GameState.Exit, game.Game.currentGameState);
        game.Game._CloseExitPanel();
        Assert.Equal(GameState.Main, game.Game.currentGameState);
        MenuFixture.Seconds(game, 0.5f);
        Assert.False(game.UI.exitPanelCanvas!.activeSelf);
    }
}
