using Vantrel.Engine;

namespace Vantrel.Kivo.Tour;

/// <summary>
/// A fresh player's way through every screen, pressing the real buttons: the tutorial, the main menu and
/// each sub-menu, the exit question, two runs with their crash, continue, resume and end, and the main menu
/// turned to the other shape. <c>shoot</c> is called with each screen's name once it has settled.
/// </summary>
public sealed class TourScript
{
    private static readonly string[] Unturned =
    [
        "first-run", "main-menu", "profile", "leaderboards", "achievements", "settings", "help", "credits", "accessibility", "shop-skins", "shop-themes", "shop-blocks",
        "shop-powerups", "challenges", "exit", "hud", "continue", "resume", "end",
    ];

    private static readonly string[] Turned = ["main-menu", "leaderboards", "achievements"];

    /// <summary>
    /// The pictures' names in the order they are taken. The turned screens are named after the shape they
    /// show: "-landscape" after a portrait start, "-portrait" after a landscape one.
    /// </summary>
    public static IReadOnlyList<string> Shots(bool startsInLandscape) =>
        Array.AsReadOnly([.. Unturned, .. Turned.Select(name => TurnedName(name, !startsInLandscape))]);

    private static string TurnedName(string screen, bool landscape) => screen + (landscape ? "-landscape" : "-portrait");

    private const string Done = "DoneButton";
    private readonly PlayerHand hand;
    private readonly Action<string> shoot;

    public TourScript(PlayerHand hand, Action<string> shoot)
    {
        this.hand = hand ?? throw new ArgumentNullException(nameof(hand));
        this.shoot = shoot ?? throw new ArgumentNullException(nameof(shoot));
    }

    private static GameManager Game => GameManager.Instance ?? throw new TourFailureException("the game scene is not loaded");
    private static UIManager UI => Game.UIManager ?? throw new TourFailureException("the game scene has no UI");
    private static bool Showing(GameObject? o) => o is { activeInHierarchy: true };

    public void Run()
    {
        FirstRun();
        SubMenus();
        Exit();
        Runs();
        OtherShape();
    }

    public void FirstRun()
    {
        hand.WaitFor("first-run tutorial", () => Showing(UI.tutorialStartSection), 10f);
        Shoot("first-run");
        hand.Click("StartTutorialButton");
        hand.WaitFor("first tutorial tip", () => Showing(UI.tutorialContentHolder));
        while (!Showing(UI.tutorialEndSection))
        {
            if (!Showing(UI.nextButton)) throw new TourFailureException("the tutorial's next button is gone before its last screen");
            hand.Click("NextButton");
        }
        hand.Click("PlayButton");
        ReachMainMenu();
        Shoot("main-menu");
    }

    public void SubMenus()
    {
        Visit("ProfileButton", "profile", () => UI.profileMenu, () =>
        {
            Records("LeaderboardsButton", "leaderboards", () => RecordsPanels.Instance?.boardsPanel);
            Records("AchievementsButton", "achievements", () => RecordsPanels.Instance?.achievementsPanel);
        });
        Visit("SettingsButton", "settings", () => UI.settingsMenu, () =>
        {
            Aside("HelpButton", "help", () => UI.helpPanel, () =>
            {
                hand.Click("NextButton");
                hand.Click("PreviousButton");
            });
            Aside("CreditsButton", "credits", () => UI.creditsPanel);
            Aside("AccessibilityButton", "accessibility", () => AccessibilityPanel.Instance?.panel);
        });
        Visit("ShopButton", "shop-skins", () => UI.shopMenu, () =>
        {
            foreach (var (tab, shot) in new[] { ("ThemesTab", "shop-themes"), ("BlocksTab", "shop-blocks"), ("PowerupsTab", "shop-powerups") })
            {
                hand.Click(tab);
                Shoot(shot);
            }
            hand.Click("SkinsTab");
        });
        Visit("ChallengesButton", "challenges", () => UI.challengesMenu);
    }

    public void Exit()
    {
        hand.Tap(KeyCode.Escape);
        hand.WaitFor("exit question", () => Game.currentGameState == GameState.Exit && Showing(UI.exitPanel));
        Shoot("exit");
        hand.Click("StayButton");
        ReachMainMenu();
    }

    /// <summary>
    /// The first run to end in a process reloads the scene instead of showing its end screen, so the tour
    /// flies at least two: the first through crash, continue and resume, the last to its end screen.
    /// </summary>
    public void Runs()
    {
        FlyForTheHud();
        Crash();
        hand.Seconds(1f);
        Shoot("continue", settle: false);
        hand.Click("ContinueWithKeyButton");
        hand.WaitFor("resume screen", () => Showing(UI.resumeScreenButton));
        hand.Click("ResumeButton");
        hand.WaitFor("resume countdown", () => Showing(UI.resumetimerTextUI?.gameObject));
        hand.Seconds(0.5f);
        Shoot("resume", settle: false);
        hand.Steering = true;
        hand.WaitFor("run after the resume countdown", () => Game.isGameStarted);
        hand.Seconds(1f);
        Crash();
        if (!EndRun())
        {
            StartRun();
            hand.Seconds(2f);
            Crash();
            if (!EndRun()) throw new TourFailureException("end screen did not open after a second run");
        }
        Shoot("end");
        hand.Click("MenuButton");
        ReachMainMenu();
    }

    /// <summary>The bot now and then crashes in the first second; that run is given up and another started.</summary>
    private void FlyForTheHud()
    {
        const int attempts = 3;
        for (int attempt = 1; ; attempt++)
        {
            StartRun();
            if (Fly(HudSeconds))
            {
                Shoot("hud", settle: false);
                return;
            }
            if (attempt == attempts) throw new TourFailureException($"hud of a moving run did not open: the run crashed in its first second {attempts} times");
            Crash();
            if (EndRun()) hand.Click("MenuButton");
            ReachMainMenu();
        }
    }

    private const float HudSeconds = 0.8f;

    /// <summary>Steps while the run moves; false once it has stopped.</summary>
    private bool Fly(float seconds)
    {
        for (int i = 0; i < seconds * PlayerHand.FramesPerSecond; i++)
        {
            if (!Game.isGameStarted) return false;
            hand.Frames(1);
        }
        return Game.isGameStarted;
    }

    /// <summary>Gives up the continue; true when the end screen shows, false when the scene reloaded to the menu instead.</summary>
    private bool EndRun()
    {
        var before = Game;
        hand.Click("EndGameButton");
        hand.WaitFor("end screen or main menu after the run", () => GameManager.Instance != before
            ? GameManager.Instance?.currentGameState == GameState.Main
            : Showing(UI.endScreenCanvas) && Showing(Game.UIEndScreen));
        if (GameManager.Instance == before) return true;
        ReachMainMenu();
        return false;
    }

    /// <summary>The main menu and the records in the shape the tour did not start in, named after the window's shape once turned.</summary>
    public void OtherShape()
    {
        ToggleOrientation();
        bool landscape = hand.World.Screen.width > hand.World.Screen.height;
        Shoot(TurnedName(Turned[0], landscape));
        Open("ProfileButton", "profile", () => UI.profileMenu);
        Records("LeaderboardsButton", TurnedName(Turned[1], landscape), () => RecordsPanels.Instance?.boardsPanel);
        Records("AchievementsButton", TurnedName(Turned[2], landscape), () => RecordsPanels.Instance?.achievementsPanel);
        hand.Click(Done);
        ReachMainMenu();
        // Put the window and the record back as the player found them.
        ToggleOrientation();
    }

    /// <summary>From the main menu through the settings' Screen row to the other shape, and back to the menu.</summary>
    public void ToggleOrientation()
    {
        bool landscape = Game.playerData.orientationMode;
        Open("SettingsButton", "settings", () => UI.settingsMenu);
        hand.Click("ScreenRow");
        hand.WaitFor(landscape ? "portrait window" : "landscape window",
            () => Game.playerData.orientationMode != landscape && hand.World.Screen.width > hand.World.Screen.height != landscape);
        hand.Settle();
        hand.Click(Done);
        ReachMainMenu();
    }

    private void StartRun()
    {
        hand.Steering = true;
        hand.Click("StartButton");
        hand.WaitFor("run", () => Game.currentGameState == GameState.Game && Game.isGameStarted);
    }

    /// <summary>Lets go of the hold and waits for the shape to hit something: a real crash, not a forced one.</summary>
    private void Crash()
    {
        hand.Steering = false;
        hand.WaitFor("continue screen after a crash", () => Showing(UI.continueScreen) && Showing(UI.continueScreenButtons), 15f);
        hand.Settle();
    }

    private void Visit(string button, string shot, Func<GameObject?> panel, Action? inside = null)
    {
        Open(button, shot, panel);
        Shoot(shot);
        inside?.Invoke();
        hand.Click(Done);
        ReachMainMenu();
    }

    private void Open(string button, string screen, Func<GameObject?> panel)
    {
        hand.Click(button);
        hand.WaitFor(screen + " screen", () => Game.currentGameState == GameState.Main_Sub && Showing(panel()));
        hand.Settle();
    }

    /// <summary>The boards and the achievements open over the profile and go back to it.</summary>
    private void Records(string button, string shot, Func<GameObject?> panel)
    {
        hand.Click(button);
        hand.WaitFor(shot + " screen", () => Game.currentGameState == GameState.Main_Setting_Sub && Showing(panel()));
        hand.Settle();
        Shoot(shot);
        hand.Click(Done);
        hand.WaitFor("profile after " + shot, () => Game.currentGameState == GameState.Main_Sub && Showing(UI.profileMenu) && !Showing(panel()));
        hand.Settle();
    }

    /// <summary>Help and credits open over the settings and go back to them.</summary>
    private void Aside(string button, string shot, Func<GameObject?> panel, Action? inside = null)
    {
        hand.Click(button);
        hand.WaitFor(shot + " screen", () => Game.currentGameState == GameState.Main_Setting_Sub && Showing(panel()));
        hand.Settle();
        Shoot(shot);
        inside?.Invoke();
        hand.Click(Done);
        hand.WaitFor("settings screen after " + shot, () => Game.currentGameState == GameState.Main_Sub && Showing(UI.settingsMenu) && !Showing(panel()));
        hand.Settle();
    }

    /// <summary>Waits for the main menu with nothing over it; a notice shown at boot is answered first.</summary>
    public void ReachMainMenu()
    {
        hand.WaitFor("main menu", () => Showing(UI.primary.mainMenu) && (Game.currentGameState == GameState.Main || Showing(UI.notificationCanvas)));
        if (Showing(UI.notificationCanvas))
        {
            hand.Settle();
            hand.Click(Showing(UI.updateDetailsPanel) ? Done : "LaterButton");
        }
        hand.WaitFor("main menu", () => Game.currentGameState == GameState.Main && Showing(UI.primary.mainMenu)
            && !Showing(UI.profileMenuCanvas) && !Showing(UI.shopMenuCanvas) && !Showing(UI.challengesMenuCanvas)
            && !Showing(UI.settingsMenuCanvas) && !Showing(UI.exitPanelCanvas) && !Showing(UI.notificationCanvas)
            && !Showing(UI.endScreenCanvas));
        hand.Settle();
    }

    /// <summary>Screens that count down are shot without settling, before their count runs out.</summary>
    private void Shoot(string name, bool settle = true)
    {
        if (settle) hand.Settle();
        shoot(name);
    }
}
