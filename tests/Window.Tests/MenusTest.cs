/*
 * Drives the tutorial, the sub menus, the help and credits panels and the settings through
 * GameInWindow's hand, and compares what shows with the game's state and player data. Each test
 * skips without a display, then runs on the window thread over its own data folder, past the
 * tutorial before it touches the menus. Presses are followed by WaitFor, Settle or the tour's
 * ReachMainMenu where a screen changes, because the next press needs the new screen in place. The
 * settings test makes a second game over the same folder to see what was saved.
 */
using Vantrel.Engine;
using static Vantrel.Window.Tests.GameInWindow;

namespace Vantrel.Window.Tests;

/// <summary>A fresh player's menus in the real window, pressed through the input layer as a player presses them.</summary>
[Collection(WindowGroup.Name)]
public sealed class MenusTest(XDisplay display) : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test and theory row, so each starts from an empty
    /// folder, as a player with no save.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("kivo-menus-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [SkippableFact]
    public void AFreshPlayerPagesThroughTheTutorialAndClosesItIntoTheMainMenu()
    {
        Skip.If(display.Name == null, display.SkipReason);
        WindowThread.Run(() =>
        {
            using var game = new GameInWindow(dir);
            var hand = game.Hand;
            hand.WaitFor("first-run tutorial", () => Showing(UI.tutorialStartSection), 10f);
            Assert.Equal(GameState.Pre, Game.currentGameState);
            Assert.False(Showing(UI.primary.mainMenu), "the main menu waits behind the tutorial");
            hand.Settle();

            hand.Click("Show me");
            var tips = new List<string>();
            // The count bounds the loop: with 4 tips it presses at most 5 times, so a tutorial
            // that never reaches its end stops here instead of hanging.
            while (!Showing(UI.tutorialEndSection) && tips.Count <= UI.tutorialContentHolder!.transform.childCount)
            {
                tips.Add(ShownChild(UI.tutorialContentHolder));
                // The tip is already in the list, so the count is 1 on the first tip, where no
                // previous button may show, and more than 1 from the second on.
                Assert.Equal(tips.Count > 1, Showing(UI.previousButton));
                hand.Click("NextButton");
            }
            // Distinct names are counted, so a tip seen twice cannot stand in for one that was
            // passed over. This needs the holder's children to have different names.
            Assert.Equal(UI.tutorialContentHolder!.transform.childCount, tips.Distinct().Count());
            Assert.False(Showing(UI.nextButton) || Showing(UI.previousButton), "the last screen has no paging");

            hand.Click("Let's fly");
            game.Tour.ReachMainMenu();
            Assert.False(Showing(UI.firstRunMenuCanvas));
            Assert.Equal("Tap to Start", UI.primary.tapToStartTextUI!.GetComponent<Text>()!.text);
            Assert.True(File.Exists(GameConfig.SaveFilePathUnder(dir)), "closing the tutorial saves");
            game.Keep("main-menu");
        });
    }

    /// <summary>
    /// Pairs a tile's name with the name of the UIManager field that holds its canvas. Using nameof
    /// makes the compiler catch a field that is renamed or removed.
    /// </summary>
    public static TheoryData<string, string> SubMenus => new()
    {
        { "ProfileButton", nameof(UIManager.profileMenuCanvas) },
        { "ShopButton", nameof(UIManager.shopMenuCanvas) },
        { "ChallengesButton", nameof(UIManager.challengesMenuCanvas) },
        { "SettingsButton", nameof(UIManager.settingsMenuCanvas) },
    };

    [SkippableTheory]
    [MemberData(nameof(SubMenus))]
    public void EachSubMenuOpensFromItsTileAndClosesByDoneAndByTheBackKey(string tile, string canvasField)
    {
        Skip.If(display.Name == null, display.SkipReason);
        WindowThread.Run(() =>
        {
            using var game = new GameInWindow(dir);
            game.SkipTutorial();
            var hand = game.Hand;
            // Reads the field anew at each call. GetField finds public fields only, so making one
            // private or turning it into a property would break this lookup.
            GameObject Canvas() => (GameObject)typeof(UIManager).GetField(canvasField)!.GetValue(UI)!;

            bool kept = false;
            // The menu is opened once for each way of closing it, so the second pass also shows
            // that it opens again after Done.
            foreach (var close in new Action[] { () => hand.Click("DoneButton"), () => hand.Tap(KeyCode.Escape) })
            {
                hand.Click(tile);
                hand.WaitFor(canvasField, () => Showing(Canvas()));
                hand.Settle();
                Assert.Equal(GameState.Main_Sub, Game.currentGameState);
                // With the sub menu open, the tile that opened it must no longer be found as a
                // button; Find reports that by throwing.
                Assert.Throws<Kivo.Tour.TourFailureException>(() => Kivo.Tour.ButtonFinder.Find(hand.World, tile));
                if (tile == "ShopButton" && !kept) game.Keep("shop");
                kept = true;
                close();
                game.Tour.ReachMainMenu();
                Assert.False(Showing(Canvas()));
            }
        });
    }

    [SkippableFact]
    public void HelpAndCreditsOpenOverTheSettingsAndGoBackToThem()
    {
        Skip.If(display.Name == null, display.SkipReason);
        WindowThread.Run(() =>
        {
            using var game = new GameInWindow(dir);
            game.SkipTutorial();
            var hand = game.Hand;
            hand.Click("SettingsButton");
            hand.WaitFor("settings", () => Showing(UI.settingsMenu));
            hand.Settle();

            // The panel is a function, so each check reads the field at that moment. One panel is
            // left by its Back button and the other by Escape, which covers both ways.
            foreach (var (button, panel, leave) in new (string, Func<GameObject?>, Action)[]
            {
                ("How to play", () => UI.helpPanel, () => hand.Click("Back")),
                ("Credits", () => UI.creditsPanel, () => hand.Tap(KeyCode.Escape)),
            })
            {
                hand.Click(button);
                // Both halves matter: the panel must show and the settings canvas must be hidden,
                // so that the two never take presses together.
                hand.WaitFor(button, () => Showing(panel()) && !Showing(UI.settingsMenuCanvas));
                Assert.Equal(GameState.Main_Setting_Sub, Game.currentGameState);
                hand.Settle();
                leave();
                hand.WaitFor("settings after " + button, () => Showing(UI.settingsMenu) && !Showing(panel()));
                Assert.Equal(GameState.Main_Sub, Game.currentGameState);
                hand.Settle();
            }

            hand.Click("How to play");
            hand.WaitFor("help", () => Showing(UI.helpPanel));
            hand.Settle();
            string first = ShownChild(UI.helpContentHolder!);
            hand.Click("NextButton");
            Assert.NotEqual(first, ShownChild(UI.helpContentHolder!));
            hand.Click("PreviousButton");
            Assert.Equal(first, ShownChild(UI.helpContentHolder!));
        });
    }

    [SkippableFact]
    public void EverySettingToggledStaysToggledWhenTheGameStartsAgain()
    {
        Skip.If(display.Name == null, display.SkipReason);
        // The rows hold functions, not values, because they are read before and after a press and
        // against two games, each with its own player data and UI.
        var rows = new (string Row, Func<PlayerData, bool> Field, Func<UIManager, SettingOption> Option)[]
        {
            ("MusicRow", p => p.isMusicEnabled, u => u.music),
            ("SoundRow", p => p.isSoundEnabled, u => u.sound),
            ("VibrationRow", p => p.isVibrationEnabled, u => u.vibration),
            ("ControlsRow", p => p.alternateControlMode, u => u.controls),
            ("GraphicsRow", p => p.graphicsMode, u => u.graphics),
            ("ScreenRow", p => p.orientationMode, u => u.orientation),
        };
        WindowThread.Run(() =>
        {
            bool[] before;
            using (var game = new GameInWindow(dir))
            {
                game.SkipTutorial();
                // Taken before any press, as the baseline for the second game. A setting that
                // starts true is false after its one press, and must still be false when loaded
                // again.
                before = rows.Select(r => r.Field(Game.playerData)).ToArray();
                OpenSettings(game);
                // The screen row goes last: it turns the window, and the rows with it.
                foreach (var (row, field, option) in rows)
                {
                    // By now the music row has been pressed once and the window has not turned
                    // yet, so the pill is checked in the first layout.
                    if (row == "ScreenRow") AssertMusicPillIsGreyedOff(game);
                    bool was = field(Game.playerData);
                    game.Hand.Click(row);
                    Assert.NotEqual(was, field(Game.playerData));
                    AssertRowShows(option(UI), field(Game.playerData), row);
                }
                game.Hand.WaitFor("landscape window", () => game.Hand.World.Screen.width > game.Hand.World.Screen.height);
                game.Hand.Settle();
                game.Hand.Click("DoneButton");
                game.Tour.ReachMainMenu();
            }

            // The first game is disposed before this one is made, so a setting can only come back
            // through the data folder.
            using (var again = new GameInWindow(dir, seed: 6))
            {
                again.Tour.ReachMainMenu();
                Assert.False(Showing(UI.firstRunMenuCanvas), "a second start has no tutorial");
                for (int i = 0; i < rows.Length; i++) Assert.True(rows[i].Field(Game.playerData) != before[i], rows[i].Row);
                Assert.True(again.Hand.World.Screen.width > again.Hand.World.Screen.height, "the game starts again in landscape");
                OpenSettings(again);
                foreach (var (row, field, option) in rows) AssertRowShows(option(UI), field(Game.playerData), row);
            }
        });
    }

    /// <summary>Music switched off greys its pill; the picture's rounded ends stay round, sliced as the panels are.</summary>
    private static void AssertMusicPillIsGreyedOff(GameInWindow game)
    {
        game.Hand.Frames(2);
        game.Keep("settings-toggled");
        var pill = UI.music!.settingIcon!.rectTransform.GetScreenRect();
        var frame = game.Hand.Capture();
        // Screen rectangles count y from the bottom and the captured frame from the top. In a
        // frame 960 high, a pill at y 100 with height 40 has its middle at row 960 - 120 = 840.
        // The sample lies 12% in from the left end.
        var near = frame.At(new System.Numerics.Vector2(pill.x + pill.width * 0.12f, frame.Height - (pill.y + pill.height / 2f)));
        Pixels.Near(UiTuning.StateOff, near, 0.08f, "the music pill when off");
        // One pixel inside the rectangle's top left corner. A square or badly stretched pill would
        // fill it with the off colour, so it must differ from that by more than 0.15.
        var corner = frame.At(new System.Numerics.Vector2(pill.x + 1f, frame.Height - (pill.y + pill.height - 1f)));
        Assert.True(Pixels.Distance(corner, UiTuning.StateOff) > 0.15f, $"the pill's corner is cut round, saw {corner}");
    }

    private static void OpenSettings(GameInWindow game)
    {
        game.Hand.Click("SettingsButton");
        game.Hand.WaitFor("settings", () => Showing(UI.settingsMenu));
        game.Hand.Settle();
    }

    /// <summary>
    /// Checks the caption and the picture against the option's own on and off values. The sprite
    /// must be the same object, so an equal copy would fail.
    /// </summary>
    private static void AssertRowShows(SettingOption option, bool on, string row)
    {
        Assert.True(option.settingStateTextUI!.text == (on ? option.onStateText : option.offStateText), $"{row} reads {option.settingStateTextUI.text}");
        Assert.Same(on ? option.onStateIcon : option.offStateIcon, option.settingIcon!.sprite);
    }

    /// <summary>
    /// Gives the name of the first child switched on, or an empty string when none is. It looks at
    /// activeSelf, so a hidden holder does not change the answer.
    /// </summary>
    private static string ShownChild(GameObject holder)
    {
        foreach (var child in holder.transform.Children)
            if (child.gameObject.activeSelf) return child.gameObject.name;
        return "";
    }
}
