using System.Collections;
using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// A desktop pause for a run: Escape, P and pad Start pause it, and so does the window losing its focus
/// or being minimised, whether the run is moving, asking to continue or counting down to resume. Game
/// time stands still while paused, so no countdown runs on and no run ends unseen; coming back shows the
/// pause screen, and its resume counts down like the game's own resume before time goes on. The pause
/// screen also opens the settings over the run (the rows that change nothing of the run's screens), and
/// quits to the main menu, the run ended as any run ends: paid out, counted and saved. Out of a run, game
/// time still stands while the window is in the background, so nothing times out unseen there.
/// </summary>
public sealed class RunPause : Behaviour
{
    public const int ResumeSeconds = 3;

    public GameObject? pauseScreen, buttons;
    public Text? countdownTextUI;

    private Routine? countdown;
    private readonly object background = new();

    /// <summary>The run is paused, its screen up or counting down back to play.</summary>
    public bool isPaused { get; private set; }

    /// <summary>The settings are open over the paused run, in the pause screen's place.</summary>
    public bool inSettings { get; private set; }

    private static GameManager? Game => GameManager.Instance;

    /// <summary>Only a run pauses; the menus and the end screen have nothing running to stop.</summary>
    private static bool RunInFront => Game is { currentGameState: GameState.Game };

    protected override void Update()
    {
        bool pauseKey = Input.GetKeyDown(AccessibilitySettings.PauseKey) || Input.GetKeyDown(AccessibilitySettings.PausePad)
            || Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyDown(AccessibilitySettings.BackKey);
        if (!pauseKey) return;
        if (inSettings) CloseSettings();
        else if (!isPaused) Pause();
        else if (countdown == null) Resume();
    }

    protected override void OnApplicationFocus(bool focused) => Background(!focused);

    protected override void OnApplicationPause(bool paused) => Background(paused);

    private void Background(bool away)
    {
        if (!away)
        {
            Time.Release(background);
            return;
        }
        Time.Hold(background);
        Pause();
    }

    protected override void OnDisable()
    {
        Time.Release(background);
        CloseSettings();
        Release();
    }

    public void Pause()
    {
        if (!RunInFront) return;
        if (countdown != null)
        {
            // Losing the window again while counting back: stop, and ask again when the player is back.
            StopRoutine(countdown);
            countdown = null;
        }
        isPaused = true;
        Time.Hold(this);
        if (!inSettings) pauseScreen?.SetActive(true);
        buttons?.SetActive(true);
        countdownTextUI?.gameObject.SetActive(false);
        Debug.Log("The run is paused");
    }

    /// <summary>The pause screen's button: counts down on the real clock, then lets game time go on.</summary>
    public void Resume()
    {
        if (!isPaused || countdown != null || inSettings) return;
        buttons?.SetActive(false);
        countdownTextUI?.gameObject.SetActive(true);
        countdown = StartRoutine(CountBack());
    }

    /// <summary>The pause screen's Settings: the settings panel over the run, until its Done or the back key.</summary>
    public void OpenSettings()
    {
        var ui = Game?.UIManager;
        if (!isPaused || countdown != null || inSettings || ui == null) return;
        inSettings = true;
        pauseScreen?.SetActive(false);
        ui.ShowSettingsOverRun(Game!.playerData);
    }

    public void CloseSettings()
    {
        if (!inSettings) return;
        inSettings = false;
        Game?.UIManager?.HideSettingsOverRun();
        Game?.SaveGame();
        if (isPaused) pauseScreen?.SetActive(true);
    }

    /// <summary>The pause screen's Quit: the run ends as every run ends, and the main menu follows.</summary>
    public void QuitToMainMenu()
    {
        var game = Game;
        if (!isPaused || countdown != null || game == null) return;
        CloseSettings();
        Release();
        game.QuitRun();
    }

    private IEnumerator CountBack()
    {
        for (int count = ResumeSeconds; count > 0; count--)
        {
            if (countdownTextUI != null) countdownTextUI.text = count.ToString(System.Globalization.CultureInfo.CurrentCulture);
            yield return new WaitForSecondsRealtime(1f);
        }
        countdown = null;
        Release();
    }

    private void Release()
    {
        if (!isPaused) return;
        isPaused = false;
        Time.Release(this);
        pauseScreen?.SetActive(false);
    }
}
