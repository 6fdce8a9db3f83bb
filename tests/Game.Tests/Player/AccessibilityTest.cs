/*
 * Exercises the accessibility settings through a game driven from code: remapped keys and pad
 * buttons, the panel that captures them, the help and tutorial texts that name them, and reduced
 * motion. The control tests change a binding, then read the shape's height, the setting or the
 * text shown. The reduced motion tests play the same seed twice, with the setting off and on, and
 * compare the results; each of those runs has a game of its own, with the setting in place before
 * play starts.
 */
using Vantrel.Engine;
using Vantrel.Kivo.Autoplay;

namespace Vantrel.Game.Tests.Player;

/// <summary>The controls a player moves work where they were put; reduced motion changes no timing.</summary>
public class AccessibilityTest
{
    /// <summary>The shape's height after holding <paramref name="key"/> for half a second from the start.</summary>
    private static float HeightAfterHolding(KeyCode key, KeyCode holdKey)
    {
        // The result is the end height minus the start height over 30 frames: above zero the key
        // lifted the shape, below zero the shape fell as if nothing were held.
        using var game = GameTestHost.Boot(seed: 3);
        AutoplayRunner.ReachMainMenu(game.Host);
        AccessibilitySettings.HoldKey = holdKey;
        game.Game.StartGame();
        float start = game.Game.pController!.transform.position.Y;
        game.Host.Input.Hold(key);
        game.Step(30);
        return game.Game.pController!.transform.position.Y - start;
    }

    [Fact]
    public void ARemappedKeyHoldsTheShapeAndTheOldOneNoLonger()
    {
        Assert.True(HeightAfterHolding(KeyCode.W, holdKey: KeyCode.W) > 0.5f, "W, the hold key, should lift the shape");
        Assert.True(HeightAfterHolding(KeyCode.Space, holdKey: KeyCode.W) < 0f, "Space, no longer the hold key, should leave the shape falling");
        Assert.True(HeightAfterHolding(KeyCode.Space, holdKey: KeyCode.Space) > 0.5f, "Space holds as shipped");
    }

    [Fact]
    public void AChoiceThatIsNotOneReadsAsTheDefaultAndResetPutsTheControlsBack()
    {
        using var game = GameTestHost.Boot(seed: 3);
        PlayerPrefs.SetString("access.pauseKey", "LeftArrow");
        AccessibilitySettings.ResetControls();
        Assert.Equal(KeyCode.P, AccessibilitySettings.PauseKey);
        // Reset covers the bindings only: the pad button moved here returns to JoystickButton1,
        // while ReducedMotion, set beside it, stays on.
        AccessibilitySettings.BackPad = KeyCode.JoystickButton6;
        AccessibilitySettings.ReducedMotion = true;
        AccessibilitySettings.ResetControls();
        Assert.Equal(KeyCode.JoystickButton1, AccessibilitySettings.BackPad);
        Assert.True(AccessibilitySettings.ReducedMotion, "reset leaves motion as the player chose");
    }

    /// <summary>The settings' Accessibility panel open on the main menu, its rows pressed as a player presses them.</summary>
    [Fact]
    public void ARowWaitsForTheKeyWantedEscapeLeavesItAndAKeyAnotherActionHasIsRefused()
    {
        using var game = Ui.MenuFixture.AtMainMenu();
        game.Game._OpenSettings();
        game.Step(30);
        var panel = AccessibilityPanel.Instance!;
        panel.Open();
        game.Step(30);
        // Input reaches the panel only as the game steps, so each tap is followed by two frames
        // before anything is asserted.
        void Tap(KeyCode key)
        {
            game.Host.Input.Tap(key);
            game.Step(2);
        }

        panel.CaptureHoldKey();
        game.Step();
        Assert.Equal("Press a key", panel.holdKeyText!.text);
        Tap(KeyCode.DownArrow);
        // While a row waits, an arrow key must neither move the menu's focus nor end the wait: the
        // K that follows is still captured.
        Assert.Null(game.Host.World.EventSystem.navigation.focus);
        Tap(KeyCode.K);
        Assert.Equal(KeyCode.K, AccessibilitySettings.HoldKey);
        Assert.Equal("K", panel.holdKeyText.text);

        // P is the pause key: refused, and the wait goes on until Escape leaves the pause key as it was.
        panel.CaptureBackKey();
        game.Step();
        Tap(KeyCode.P);
        Assert.Equal(KeyCode.Escape, AccessibilitySettings.BackKey);
        Assert.Equal("Press a key", panel.backKeyText!.text);
        Tap(KeyCode.Escape);
        Assert.Equal(KeyCode.Escape, AccessibilitySettings.BackKey);
        Assert.Equal("Escape", panel.backKeyText.text);
        Assert.True(panel.IsOpen, "the Escape that leaves the wait does not also close the panel");
        // The game state has not moved either, so the same Escape did not count as a step back in
        // the menu.
        Assert.Equal(GameState.Main_Setting_Sub, game.Game.currentGameState);

        // The pad: B always goes back (it leaves the wait, as Escape does), so it is never the hold; A
        // presses the buttons, so it is never the pause.
        foreach (var (capture, key) in new (Action, KeyCode)[] { (panel.CaptureHoldPad, KeyCode.JoystickButton1), (panel.CapturePausePad, KeyCode.JoystickButton0) })
        {
            capture();
            game.Step();
            Tap(key);
            // Ends the wait that a refused button leaves open, so the next capture starts afresh.
            panel.CancelCapture();
            Assert.True(panel.IsOpen);
        }
        // Both pad bindings still have their earlier buttons, so neither refused press was stored.
        Assert.Equal((KeyCode.JoystickButton0, KeyCode.JoystickButton7), (AccessibilitySettings.HoldPad, AccessibilitySettings.PausePad));
        // Menu navigation must be on again once the last capture has ended, or the menu could no
        // longer be moved through by keys or pad.
        Assert.True(game.Host.World.EventSystem.navigation.enabled);
        // The setting is stored as the key's name, not its number.
        Assert.Equal("K", game.Host.World.Settings.GetString("access.holdKey", ""));
    }

    [Fact]
    public void TheHelpAndTheTutorialNameTheKeysAsBound()
    {
        using var game = Ui.MenuFixture.AtMainMenu();
        static Text Body(GameObject? pages, string page) => pages!.transform.Find(page)!.Find("Body")!.gameObject.GetComponent<Text>()!;
        game.Game._OpenSettings();
        game.Step(30);
        game.Game._OpenHelpPanel();
        game.Step(30);
        var help = Body(game.UI.helpContentHolder, "Hold to rise");
        Assert.Contains("or Space, Up or pad A,", help.text);
        Assert.Contains("Esc or B goes back, P or Start pauses", help.text);

        // Bind returns null when it takes the key. The help page stays open meanwhile, and one
        // frame must be enough for its text to follow the new bindings.
        Assert.Null(AccessibilitySettings.Bind("holdKey", KeyCode.K));
        Assert.Null(AccessibilitySettings.Bind("backKey", KeyCode.Backspace));
        Assert.Null(AccessibilitySettings.Bind("pausePad", KeyCode.JoystickButton6));
        game.Step();
        Assert.Contains("or K, Up or pad A,", help.text);
        // Escape stays listed beside the new back key, and pad button 6 reads as Back.
        Assert.Contains("Esc, Backspace or B goes back, P or Back pauses", help.text);
        game.UI.SetupFirstRunMenu();
        game.UI.EnableTutorialContent();
        game.Step(30);
        Assert.Contains("or K, Up or pad A,", Body(game.UI.tutorialContentHolder, "Hold").text);
    }

    /// <summary>
    /// What one run leaves behind. A record compares by value, so a single assertion can cover a
    /// whole run. Rand is the generator's final state, which shows up a run that drew a different
    /// number of random values even if the score agrees. FirstStopFrame is -1 if the run never
    /// stopped.
    /// </summary>
    private sealed record Flight(int Frames, float Score, int FirstStopFrame, RandomState Rand, bool Flashed, int ColourChangesShown);

    /// <summary>The same run on the same seed with the same presses, to its end.</summary>
    private static Flight Fly(bool reducedMotion)
    {
        using var game = GameTestHost.Boot(seed: 12);
        AutoplayRunner.ReachMainMenu(game.Host);
        AccessibilitySettings.ReducedMotion = reducedMotion;
        var feedback = EngineObject.FindObjectOfType<CrashFeedback>();
        var manager = game.Game;
        manager.StartGame();
        int frames = 0, firstStop = -1, shown = 0, still = 0;
        bool flashed = false;
        var level = manager.levelController!;
        var palette = manager.currentColorPaletteGroup!.colorPalettes.Select(p => p.blockColor).ToArray();
        Color resting = level.PaintedSet.blockColor, last = resting;
        // The bot flies fifty seconds, through several colour changes, then lets go and crashes.
        var bot = new BotSteering();
        // The frame cap ends a run that never leaves the Game state, so a failure shows in the
        // assertions and not as a hang.
        while (manager.currentGameState == GameState.Game && frames < 6000)
        {
            if (frames < 3000 && bot.WantsHold(game.Host.World)) game.Host.Input.Hold(KeyCode.Space);
            else game.Host.Input.Release(KeyCode.Space);
            game.Step();
            frames++;
            // The step is already counted, so the first frame is 1; only the first frame with the
            // started flag down is kept.
            if (!manager.isGameStarted && firstStop < 0) firstStop = frames;
            // Stays true once the flash has been active in one frame; with no CrashFeedback in the
            // scene it stays false.
            flashed |= feedback?.flash is { gameObject.activeSelf: true };
            // A palette's colour the blocks are painted in for half a second is one the player saw; a blend's
            // colours between two are not, though the blend rests on them between placed blocks.
            var now = level.PaintedSet.blockColor;
            // Counts frames in a row without a change of colour: a change at frame 100 gives 0, so
            // frame 130 gives 30. Testing for exactly 30 counts a long-held colour once, and
            // resting keeps that colour from counting again until another has been shown.
            still = ColorSet.SameColor(now, last) ? still + 1 : 0;
            last = now;
            if (still == 30 && !ColorSet.SameColor(now, resting) && palette.Any(p => ColorSet.SameColor(p, now)))
            {
                shown++;
                resting = now;
            }
        }
        return new Flight(frames, manager.currentScore, firstStop, game.Host.World.Random.State, flashed, shown);
    }

    [Fact]
    public void ReducedMotionLeavesEveryTimingAsItWas()
    {
        var moving = Fly(reducedMotion: false);
        var reduced = Fly(reducedMotion: true);
        // The bot lets go after 3000 frames, so a later first stop proves that it flew its full
        // fifty seconds.
        Assert.True(moving.FirstStopFrame > 3000, $"the bot should fly and then crash, it stopped at frame {moving.FirstStopFrame}");
        Assert.True(moving.Flashed, "a crash flashes as shipped");
        Assert.False(reduced.Flashed, "reduced motion leaves the flash out");
        Assert.True(moving.ColourChangesShown >= 4, $"the run should change colour a few times, it did {moving.ColourChangesShown} times");
        // Fewer changes may show, but not none. The division is whole: 4 or 5 changes allow 1 to 3
        // here, and 6 allow 1 to 4.
        Assert.InRange(reduced.ColourChangesShown, 1, moving.ColourChangesShown / 2 + 1);
        // The flash and the colour count may differ, so they are levelled first; reduced.Flashed
        // is already known to be false. Frames, score, first stop and random state must match
        // exactly.
        Assert.Equal(moving with { Flashed = false, ColourChangesShown = 0 }, reduced with { ColourChangesShown = 0 });
    }

    [Fact]
    public void TheSameSeedsAutoplayLinesAreTheSameWithReducedMotion()
    {
        string Lines(bool reducedMotion)
        {
            // The setting goes in through the settings file, written before the command runs on
            // these paths. A new folder and a new HumanBot for each call keep anything saved or
            // remembered in one run out of the other.
            string folder = Directory.CreateTempSubdirectory("kivo-reduced-motion-").FullName;
            try
            {
                var paths = EnginePaths.Under(folder);
                if (reducedMotion) File.WriteAllText(paths.SettingsFile, """{ "access.reducedMotion": 1 }""");
                var output = new StringWriter();
                Assert.Equal(Vantrel.Kivo.ExitCodes.Ok, AutoplayCommand.Run(paths, 8, 2, GameMode.Hard, output, TextWriter.Null, null, new HumanBot(PersonTraits.Casual.WithReaction(0.6f), 8)));
                return output.ToString();
            }
            finally
            {
                Directory.Delete(folder, recursive: true);
            }
        }
        string moving = Lines(reducedMotion: false);
        // Without this check, two runs that both wrote nothing would pass as equal.
        Assert.Contains("\"score\":", moving);
        Assert.Equal(moving, Lines(reducedMotion: true));
    }
}
