using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// The settings' Accessibility panel: pressing a control's row waits for the key or pad button the player
/// wants there (Escape leaves it as it was), refusing one another action already has; Reset puts the
/// controls back, reduced motion turns the crash's shake and flash and the panels' bounce off, and the
/// text size row steps through the sizes. Kept in the settings file.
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

    protected override void OnDisable()
    {
        if (capturing != null) EndCapture();
    }

    protected override void OnDestroy()
    {
        // Clears the slot only while it still holds this panel; if another woke in the same world
        // first, that one stays registered.
        if (PerWorld.Value == this) PerWorld.Value = null;
    }

    public bool IsOpen => canvas is { activeSelf: true };

    /// <summary>The action waiting for its key or button, or null.</summary>
    public string? capturing { get; private set; }

    private int captureFrame, cancelledFrame = -1;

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

    public bool CloseOpen()
    {
        // The back key that leaves a wait for a key is not also the one that closes the panel.
        if (capturing != null) CancelCapture();
        if (cancelledFrame == Time.frameCount) return true;
        if (!IsOpen) return false;
        var game = GameManager.Instance;
        game?.UIManager?.EnableTweenTool(game.UIManager.settingsMenuCanvas, game.UIManager.settingsMenu);
        game?.UIManager?.DisableTweenTool(canvas, panel);
        PlayerPrefs.Save();
        if (game != null) game.currentGameState = GameState.Main_Sub;
        return true;
    }

    public void Close() => CloseOpen();

    public void CaptureHoldKey() => Capture("holdKey");
    public void CaptureBackKey() => Capture("backKey");
    public void CapturePauseKey() => Capture("pauseKey");
    public void CaptureHoldPad() => Capture("holdPad");
    public void CaptureBackPad() => Capture("backPad");
    public void CapturePausePad() => Capture("pausePad");

    /// <summary>Waits for the next key (or pad button) pressed after this frame for <paramref name="action"/>.</summary>
    public void Capture(string action)
    {
        GameManager.Instance?.UIManager?.AnimateButton();
        if (capturing != null) Refresh();
        capturing = action;
        captureFrame = Time.frameCount;
        // The keys that move through the screens are the keys being asked for.
        gameObject.World.EventSystem.navigation.enabled = false;
        bool pad = AccessibilitySettings.IsPad(AccessibilitySettings.Get(action));
        Set(TextOf(action), pad ? "Press a button" : "Press a key");
    }

    public void CancelCapture()
    {
        if (capturing == null) return;
        EndCapture();
        cancelledFrame = Time.frameCount;
    }

    protected override void Update()
    {
        if (capturing == null || Time.frameCount <= captureFrame) return;
        if (Input.GetKeyDown(KeyCode.Escape) || !IsOpen)
        {
            CancelCapture();
            return;
        }
        foreach (var key in AccessibilitySettings.ChoicesOf(capturing))
        {
            if (!Input.GetKeyDown(key)) continue;
            string? refused = AccessibilitySettings.Bind(capturing, key);
            if (refused != null)
            {
                GameManager.Instance?.WarningPopupNotify(refused);
                GameManager.Instance?.PlayUIDenySoundEffect();
                return;
            }
            PlayerPrefs.Save();
            EndCapture();
            return;
        }
    }

    private void EndCapture()
    {
        capturing = null;
        gameObject.World.EventSystem.navigation.enabled = true;
        Refresh();
    }

    private Text? TextOf(string action) => action switch
    {
        "holdKey" => holdKeyText,
        "backKey" => backKeyText,
        "pauseKey" => pauseKeyText,
        "holdPad" => holdPadText,
        "backPad" => backPadText,
        _ => pausePadText,
    };

    public void ToggleReducedMotion() => Change(() => AccessibilitySettings.ReducedMotion = !AccessibilitySettings.ReducedMotion);
    public void NextTextSize() => Change(() => AccessibilitySettings.TextSize = AccessibilitySettings.NextTextSize(AccessibilitySettings.TextSize));
    public void ResetControls() => Change(AccessibilitySettings.ResetControls);

    private void Change(Action change)
    {
        if (capturing != null) EndCapture();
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
