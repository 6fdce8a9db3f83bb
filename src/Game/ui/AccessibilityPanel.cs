/*
 * Swaps places with the settings menu: Open writes the labels and brings the panel in as the
 * settings leave, and CloseOpen does the reverse. The choices live in AccessibilitySettings, not
 * here, so a row's handler passes a small action to Change, which runs it, saves and rewrites the
 * labels through Refresh. Awake registers the panel for its world, and Instance finds it there
 * until OnDestroy.
 */
using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// The settings' Accessibility panel: each row moves its control to the next choice when pressed, Reset
/// puts the controls back, reduced motion turns the crash's shake and flash and the panels' bounce off,
/// and the text size row steps through the sizes. Kept in the settings file.
/// </summary>
public sealed class AccessibilityPanel : Behaviour
{
    private static readonly WorldLocal<AccessibilityPanel?> PerWorld = new(null);
    private static readonly Vector2 Portrait = new(1080f, 1920f), Landscape = new(1080f, 1800f);

    public static AccessibilityPanel? Instance => PerWorld.Value;

    public GameObject? canvas, panel;
    public Text? holdKeyText, backKeyText, pauseKeyText, holdPadText, backPadText, pausePadText, reducedMotionText, textSizeText;

    protected override void Awake()
    {
        PerWorld.Value = this;
        // Applied as the panel wakes, not when it opens, so the chosen text size takes effect
        // without a visit to this panel.
        AccessibilitySettings.ApplyTextSize(gameObject.World);
    }

    protected override void OnDestroy()
    {
        // Clears the slot only while it still holds this panel; if another woke in the same world
        // first, that one stays registered.
        if (PerWorld.Value == this) PerWorld.Value = null;
    }

    public bool IsOpen => canvas is { activeSelf: true };

    public void Open()
    {
        var game = GameManager.Instance;
        // Leaves before anything changes, so the game state cannot say a sub-panel is open when
        // there is no canvas to show.
        if (canvas == null || game == null) return;
        // A true orientationMode means landscape, which lays the canvas out against 1080 by 1800
        // units instead of 1080 by 1920. Chosen on each opening, so a changed orientation is
        // picked up next time.
        if (canvas.GetComponent<CanvasScaler>() is { } scaler) scaler.referenceResolution = game.playerData.orientationMode ? Landscape : Portrait;
        Refresh();
        game.currentGameState = GameState.Main_Setting_Sub;
        // As help and credits do: the settings step aside, so their edges do not show round the panel in landscape.
        game.UIManager?.DisableTweenTool(game.UIManager.settingsMenuCanvas, game.UIManager.settingsMenu);
        game.UIManager?.EnableTweenTool(canvas, panel);
    }

    /// <summary>
    /// Returns true only if the panel was open, so a caller can tell whether the request was used
    /// up here; a closed panel changes nothing.
    /// </summary>
    public bool CloseOpen()
    {
        if (!IsOpen) return false;
        var game = GameManager.Instance;
        game?.UIManager?.EnableTweenTool(game.UIManager.settingsMenuCanvas, game.UIManager.settingsMenu);
        game?.UIManager?.DisableTweenTool(canvas, panel);
        PlayerPrefs.Save();
        if (game != null) game.currentGameState = GameState.Main_Sub;
        return true;
    }

    public void Close() => CloseOpen();

    /// <summary>
    /// The setting is both read and written inside the action, so each press steps on from the
    /// value current at that moment. The three pad rows share one list, PadButtons.
    /// </summary>
    public void NextHoldKey() => Change(() => AccessibilitySettings.HoldKey = AccessibilitySettings.Next(AccessibilitySettings.HoldKey, AccessibilitySettings.HoldKeys));
    public void NextBackKey() => Change(() => AccessibilitySettings.BackKey = AccessibilitySettings.Next(AccessibilitySettings.BackKey, AccessibilitySettings.BackKeys));
    public void NextPauseKey() => Change(() => AccessibilitySettings.PauseKey = AccessibilitySettings.Next(AccessibilitySettings.PauseKey, AccessibilitySettings.PauseKeys));
    public void NextHoldPad() => Change(() => AccessibilitySettings.HoldPad = AccessibilitySettings.Next(AccessibilitySettings.HoldPad, AccessibilitySettings.PadButtons));
    public void NextBackPad() => Change(() => AccessibilitySettings.BackPad = AccessibilitySettings.Next(AccessibilitySettings.BackPad, AccessibilitySettings.PadButtons));
    public void NextPausePad() => Change(() => AccessibilitySettings.PausePad = AccessibilitySettings.Next(AccessibilitySettings.PausePad, AccessibilitySettings.PadButtons));
    public void ToggleReducedMotion() => Change(() => AccessibilitySettings.ReducedMotion = !AccessibilitySettings.ReducedMotion);
    public void NextTextSize() => Change(() => AccessibilitySettings.TextSize = AccessibilitySettings.NextTextSize(AccessibilitySettings.TextSize));
    public void ResetControls() => Change(AccessibilitySettings.ResetControls);

    /// <summary>
    /// The action must run before the save and the refresh, or both would work from the old choice.
    /// </summary>
    private void Change(Action change)
    {
        GameManager.Instance?.UIManager?.AnimateButton();
        change();
        PlayerPrefs.Save();
        Refresh();
    }

    public void Refresh()
    {
        Set(holdKeyText, AccessibilitySettings.NameOf(AccessibilitySettings.HoldKey));
        Set(backKeyText, AccessibilitySettings.NameOf(AccessibilitySettings.BackKey));
        Set(pauseKeyText, AccessibilitySettings.NameOf(AccessibilitySettings.PauseKey));
        Set(holdPadText, AccessibilitySettings.NameOf(AccessibilitySettings.HoldPad));
        Set(backPadText, AccessibilitySettings.NameOf(AccessibilitySettings.BackPad));
        Set(pausePadText, AccessibilitySettings.NameOf(AccessibilitySettings.PausePad));
        Set(reducedMotionText, AccessibilitySettings.ReducedMotion ? "On" : "Off");
        Set(textSizeText, AccessibilitySettings.TextSizeName(AccessibilitySettings.TextSize));
    }

    private static void Set(Text? text, string value)
    {
        if (text != null) text.text = value;
    }
}
