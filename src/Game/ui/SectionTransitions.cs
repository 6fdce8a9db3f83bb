using System.Collections;
using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// The two looks of a screen change: a panel that pops in and out over a darkened backdrop, and a
/// sub-menu that grows out of its main-menu button and shrinks back into it. Under reduced motion both
/// are a short plain fade of the whole screen, its panel standing at its size and place.
/// </summary>
internal sealed class SectionTransitions
{
    public static readonly Color DarkGrey = new(25f / 255f, 25f / 255f, 25f / 255f, 1f);
    private static readonly Color TransparentWhite = new(1f, 1f, 1f, 0f);

    private const float NormalCorners = 2f;
    private const float RoundCorners = 0.01f;
    private const float BackdropAlpha = 0.4f;
    private const float GrowSeconds = 0.5f, SettleSeconds = 0.15f, Overshoot = 1.04f;
    private const float ShrinkSeconds = 0.35f, FadeOutSeconds = 0.45f, CornerSeconds = 0.25f;
    private const float PopOutFadeSeconds = 0.45f, PopOutPanelAlpha = 0.1f;
    private const float MorphMoveBackSeconds = 0.4f;
    private const float GentleFadeSeconds = 0.25f;

    private readonly UIManager ui;
    // Every reset of the game screen pops the continue screen out, shown or not: one hiding callback per canvas, made once.
    private readonly Dictionary<GameObject, Action> hideCanvas = new(ReferenceEqualityComparer.Instance);

    public SectionTransitions(UIManager ui) => this.ui = ui;

    public static void PopIn(GameObject? canvas, GameObject? menu)
    {
        StopAnimating(canvas, menu);
        var backdrop = Backdrop(canvas);
        if (backdrop != null) backdrop.color = Color.clear;
        if (menu != null) menu.transform.localScale = new Vector3(0f, 0f, 1f);
        PrepareLook(menu);
        canvas?.SetActive(true);
        menu?.SetActive(true);
        if (Gentle) FadeIn(canvas, backdrop, menu);
        else FadeInBackdropAndGrow(backdrop, menu);
    }

    public void PopOut(GameObject? canvas, GameObject? menu)
    {
        var image = menu?.GetComponent<Image>();
        if (image != null) ui.StartRoutine(CornerTween(image, CornerSeconds));
        if (canvas is { activeSelf: false })
        {
            // Already hidden, as the continue screen is at most resets: nothing on screen moves, so it
            // takes its closed look at once instead of animating unseen (the rounding still runs, as a
            // pop-in straight after relies on it).
            ClosedLook(canvas, menu, image);
            return;
        }
        if (Gentle && canvas != null)
        {
            FadeOut(canvas).OnComplete(HideLater(canvas));
            return;
        }
        Backdrop(canvas)?.DOFade(0f, PopOutFadeSeconds);
        image?.DOFade(PopOutPanelAlpha, PopOutFadeSeconds);
        var close = Tweens.Sequence();
        if (canvas != null) close.SetTarget(canvas);
        if (menu != null) close.Append(menu.transform.DOScale(new Vector3(0f, 0f, 1f), ShrinkSeconds));
        else close.AppendInterval(ShrinkSeconds);
        close.AppendCallback(HideLater(canvas));
    }

    /// <summary>
    /// A panel shown or hidden at once, with no animation: over a paused run game time stands still, and
    /// with it every tween, so a pop-in would never grow.
    /// </summary>
    public static void ShowAtOnce(GameObject? canvas, GameObject? menu, bool show)
    {
        StopAnimating(canvas, menu);
        if (menu != null) Tweens.Kill(menu.transform);
        PrepareLook(menu);
        if (Backdrop(canvas) is { } backdrop) backdrop.color = backdrop.color with { a = show ? BackdropAlpha : 0f };
        if (menu != null) menu.transform.localScale = Vector3.One;
        menu?.SetActive(show);
        canvas?.SetActive(show);
    }

    private static void ClosedLook(GameObject canvas, GameObject? menu, Image? image)
    {
        if (Backdrop(canvas) is { } backdrop) backdrop.color = backdrop.color with { a = 0f };
        if (image != null) image.color = image.color with { a = PopOutPanelAlpha };
        if (menu != null) menu.transform.localScale = new Vector3(0f, 0f, 1f);
    }

    public void MorphOpen(UISections section, GameObject? canvas, GameObject? menu)
    {
        StopAnimating(canvas, menu);
        var backdrop = Backdrop(canvas);
        if (backdrop != null) backdrop.color = Color.clear;
        PrepareLook(menu);
        canvas?.SetActive(true);
        menu?.SetActive(true);
        if (menu == null || !MorphShape.TryFor(section, out var shape)) return;

        bool landscape = UIManager.IsLandscapeRecord;
        LastChild(menu)?.SetActive(false);
        if (Gentle)
        {
            if (menu.GetComponent<RectTransform>() is { } rect) rect.anchoredPosition = landscape ? shape.EndPositionLandscape : shape.EndPositionPortrait;
            FadeIn(canvas, backdrop, menu);
            return;
        }
        menu.transform.localScale = landscape ? shape.StartScaleLandscape : shape.StartScalePortrait;
        var button = ButtonOf(section, landscape);
        if (button != null) menu.transform.position = WorldPositionOf(button);
        menu.GetComponent<RectTransform>()?.DOAnchorPos(landscape ? shape.EndPositionLandscape : shape.EndPositionPortrait, GrowSeconds);
        FadeInBackdropAndGrow(backdrop, menu);
    }

    public void MorphClose(UISections section, GameObject? canvas, GameObject? menu)
    {
        if (menu == null || !MorphShape.TryFor(section, out var shape)) return;
        bool landscape = UIManager.IsLandscapeRecord;
        var holder = ui.primary.buttonHolder?.transform;
        int index = shape.ButtonIndex;
        var realButton = holder != null && index < holder.childCount ? holder.GetChild(index).gameObject : null;
        if (Gentle && canvas != null)
        {
            FadeOut(canvas).OnComplete(() => canvas.SetActive(false));
            return;
        }
        realButton?.SetActive(false);

        var icon = LastChild(menu);
        if (icon != null && icon.GetComponent<Image>() is { } iconImage)
        {
            iconImage.color = DarkGrey;
            icon.SetActive(true);
            iconImage.DOColor(Color.white, FadeOutSeconds);
            iconImage.DOFade(1f, FadeOutSeconds);
        }
        if (menu.GetComponent<Image>() is { } image)
        {
            ui.StartRoutine(CornerTween(image, CornerSeconds));
            image.DOColor(TransparentWhite, FadeOutSeconds);
        }
        Backdrop(canvas)?.DOFade(0f, FadeOutSeconds);
        var button = ButtonOf(section, landscape);
        if (button != null) menu.transform.DOMove(WorldPositionOf(button), MorphMoveBackSeconds);
        var close = Tweens.Sequence()
            .Append(menu.transform.DOScale(landscape ? shape.EndScaleLandscape : shape.EndScalePortrait, ShrinkSeconds))
            .AppendCallback(() =>
            {
                realButton?.SetActive(true);
                canvas?.SetActive(false);
            });
        if (canvas != null) close.SetTarget(canvas);
    }

    /// <summary>
    /// Moves the corners from the panel's look to fully round by a growing share each frame: quick at
    /// first, settling as the panel shrinks away.
    /// </summary>
    public static IEnumerator CornerTween(Image image, float duration)
    {
        ArgumentNullException.ThrowIfNull(image);
        if (!(duration > 0f)) throw new ArgumentOutOfRangeException(nameof(duration), duration, "the rounding needs a positive duration");
        image.pixelsPerUnitMultiplier = NormalCorners;
        float progress = 0f;
        while (image.pixelsPerUnitMultiplier > RoundCorners)
        {
            progress += Time.deltaTime / duration;
            float share = Math.Clamp(progress, 0f, 1f);
            float current = image.pixelsPerUnitMultiplier;
            // A full share lands on the target exactly; float rounding must not keep the loop alive.
            image.pixelsPerUnitMultiplier = share >= 1f ? RoundCorners : current + share * (RoundCorners - current);
            yield return null;
        }
    }

    private Action HideLater(GameObject? canvas)
    {
        if (canvas is null) return static () => { };
        if (!hideCanvas.TryGetValue(canvas, out var hide))
            hideCanvas.Add(canvas, hide = () => canvas.SetActive(false));
        return hide;
    }

    /// <summary>
    /// A panel opened again while its close still runs: the close's fades, moves and final switching off
    /// would undo the opening, so they stop here (the close sequences are the canvas's).
    /// </summary>
    private static void StopAnimating(GameObject? canvas, GameObject? menu)
    {
        if (canvas != null) Tweens.Kill(canvas);
        if (Fader(canvas, make: false) is { } fader)
        {
            Tweens.Kill(fader);
            fader.alpha = 1f;
        }
        if (Backdrop(canvas) is { } backdrop) Tweens.Kill(backdrop);
        if (menu == null) return;
        Tweens.Kill(menu);
        if (menu.GetComponent<Image>() is { } image) Tweens.Kill(image);
        if (LastChild(menu)?.GetComponent<Image>() is { } icon) Tweens.Kill(icon);
    }

    private static bool Gentle => AccessibilitySettings.ReducedMotion;

    // The whole screen fades, panel and all; made on the canvas the first time reduced motion opens it.
    private static CanvasGroup? Fader(GameObject? canvas, bool make) =>
        canvas == null ? null : canvas.GetComponent<CanvasGroup>() ?? (make ? canvas.AddComponent<CanvasGroup>() : null);

    private static void FadeIn(GameObject? canvas, Image? backdrop, GameObject? menu)
    {
        if (menu != null) menu.transform.localScale = Vector3.One;
        if (backdrop != null) backdrop.color = backdrop.color with { a = BackdropAlpha };
        if (Fader(canvas, make: true) is not { } fader) return;
        fader.alpha = 0f;
        fader.DOFade(1f, GentleFadeSeconds);
    }

    private static Tweener FadeOut(GameObject canvas)
    {
        var fader = Fader(canvas, make: true)!;
        Tweens.Kill(fader);
        return fader.DOFade(0f, GentleFadeSeconds).SetTarget(canvas);
    }

    private static void PrepareLook(GameObject? menu)
    {
        if (menu?.GetComponent<Image>() is not { } image) return;
        image.pixelsPerUnitMultiplier = NormalCorners;
        image.color = DarkGrey;
    }

    private static void FadeInBackdropAndGrow(Image? backdrop, GameObject? menu)
    {
        backdrop?.DOFade(BackdropAlpha, GrowSeconds);
        if (menu == null) return;
        Tweens.Sequence()
            // Reduced motion grows the panel straight to its size, with no bounce past it; the time is the same.
            .Append(menu.transform.DOScale(AccessibilitySettings.ReducedMotion ? 1f : Overshoot, GrowSeconds))
            .Append(menu.transform.DOScale(1f, SettleSeconds));
    }

    private Button? ButtonOf(UISections section, bool landscape)
    {
        var layout = landscape ? ui.landscape : ui.portrait;
        return section switch
        {
            UISections.Profile => layout.profileButton,
            UISections.Shop => layout.shopButton,
            UISections.Challenges => layout.challengeButton,
            UISections.Settings => layout.settingsButton,
            _ => null,
        };
    }

    /// <summary>Where the button is on screen now, after any resize its canvas has not yet taken in.</summary>
    private static Vector3 WorldPositionOf(Button button)
    {
        button.rectTransform.GetScreenRect();
        return button.transform.position;
    }

    public static Image? Backdrop(GameObject? canvas) =>
        canvas != null && canvas.transform.childCount > 0 ? canvas.transform.GetChild(0).gameObject.GetComponent<Image>() : null;

    private static GameObject? LastChild(GameObject menu) =>
        menu.transform.childCount > 0 ? menu.transform.GetChild(menu.transform.childCount - 1).gameObject : null;
}
