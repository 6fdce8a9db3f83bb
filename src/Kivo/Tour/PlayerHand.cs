using Vantrel.Engine;
using Vantrel.Engine.Raylib;

namespace Vantrel.Kivo.Tour;

/// <summary>
/// Plays the window as a person would, through the host's input hook: points at a button and presses and
/// releases over a few frames, taps keys, and lets the bot hold while a run is to be flown. Every wait
/// counts frames of the host's fixed clock, never the wall clock.
/// </summary>
public sealed class PlayerHand
{
    public const int FramesPerSecond = 60;

    /// <summary>Long enough for every pop-in, morph and pop-out to finish.</summary>
    public const float SettleSeconds = 0.9f;

    private readonly RaylibHost host;
    private readonly HashSet<KeyCode> held = new();
    private Autoplay.BotSteering? bot;
    private Vector2 pointer;
    private bool pointerDown;
    private readonly int focusLosses;

    /// <param name="keysOnly">buttons are reached with the arrows and pressed with Enter, never pointed at</param>
    public PlayerHand(RaylibHost host, bool keysOnly = false)
    {
        this.host = host ?? throw new ArgumentNullException(nameof(host));
        KeysOnly = keysOnly;
        focusLosses = host.FocusLosses;
        pointer = new Vector2(1f, 1f);
        host.InputHook = Apply;
    }

    public bool KeysOnly { get; }

    /// <summary>
    /// The tour's: the window losing the keyboard focus ends the walk there, saying so. In the background
    /// the game pauses a run and holds its menus, so every wait after it would fail with a screen that
    /// cannot open, naming the wrong cause.
    /// </summary>
    public bool NeedsFocus { get; init; }

    public World World => host.World;

    /// <summary>The bot holds and releases while this is on; off, nothing holds and the player falls (a
    /// shape still waiting for its first hold gets one tap to set it going).</summary>
    public bool Steering
    {
        get => bot != null;
        set => bot = value ? bot ?? new Autoplay.BotSteering() : null;
    }

    // Our pointer stands in for the real one, so a mouse resting on the window cannot press anything.
    private void Apply(World world, InputFrame frame)
    {
        frame.MousePosition = pointer;
        frame.SetMouseButton(0, pointerDown);
        foreach (var key in held) frame.SetKey(key, true);
        if (bot?.WantsHold(world) == true) frame.SetKey(KeyCode.Space, true);
    }

    /// <summary>
    /// Presses and releases the button named <paramref name="target"/> (object name or caption) once it has
    /// come to rest, as a person waits for a panel to stop growing before tapping it; a press that does not
    /// click it is an error.
    /// </summary>
    public void Click(string target)
    {
        var (button, point) = AtRest(target);
        bool clicked = false;
        void Heard() => clicked = true;
        button.onClick.AddListener(Heard);
        try
        {
            if (KeysOnly)
            {
                FocusWithArrows(button, target);
                Tap(KeyCode.Return);
            }
            else
            {
                pointer = point;
                Frames(1);
                pointerDown = true;
                Frames(3);
                pointerDown = false;
                Frames(2);
            }
        }
        finally
        {
            button.onClick.RemoveListener(Heard);
        }
        if (!clicked) throw new TourFailureException($"pressing the button '{target}' did not click it");
    }

    /// <summary>Taps the arrows that bring the keys' focus to <paramref name="button"/>, checking each lands where it should.</summary>
    private void FocusWithArrows(Button button, string target)
    {
        var navigation = World.EventSystem.navigation;
        // A screen still settling can move a button between the plan and the tap: plan again then.
        for (int attempt = 0; attempt < 3; attempt++)
        {
            World.MakeCurrent();
            if (navigation.focus == button) return;
            var route = KeyRoute.To(navigation, button) ?? throw new TourFailureException($"the keys cannot reach the button '{target}'");
            bool onCourse = true;
            foreach (var (key, lands) in route)
            {
                Tap(key);
                World.MakeCurrent();
                if (navigation.focus != lands)
                {
                    onCourse = false;
                    break;
                }
            }
            if (onCourse) return;
        }
        throw new TourFailureException($"the arrows did not bring the focus to the button '{target}'");
    }

    private (Button Button, Vector2 Point) AtRest(string target)
    {
        var found = Listening(target);
        var rect = ScreenRect(found.Button);
        for (int i = 0; i < RestSeconds * FramesPerSecond; i++)
        {
            Frames(1);
            var now = ButtonFinder.Find(World, target);
            var nowRect = ScreenRect(now.Button);
            if (now.Button == found.Button && nowRect.Equals(rect)) return now;
            (found, rect) = (now, nowRect);
        }
        throw new TourFailureException($"the button '{target}' never came to rest");
    }

    // Some buttons wait a moment before they take presses (the continue question's do), as a person
    // waits for them; one that never does within the rest time is an error like any other.
    private (Button Button, Vector2 Point) Listening(string target)
    {
        for (int i = 0; ; i++)
        {
            var showing = ButtonFinder.Showing(World, target);
            if (showing.Count == 0 || showing.Exists(b => b.IsInteractable()) || i >= RestSeconds * FramesPerSecond)
                return ButtonFinder.Find(World, target);
            Frames(1);
        }
    }

    private const float RestSeconds = 3f;

    private static Rect ScreenRect(Button button) => button.GetComponent<RectTransform>()?.GetScreenRect() ?? default;

    public void Tap(KeyCode key)
    {
        held.Add(key);
        Frames(3);
        held.Remove(key);
        Frames(2);
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            if (!host.Step()) throw new TourFailureException("the window closed before the tour was done");
            if (NeedsFocus && host.FocusLosses != focusLosses)
                throw new TourFailureException($"the window lost the keyboard focus to another window on its display, {host.FramesStepped / (float)FramesPerSecond:0.0} s in; "
                    + "in the background the game pauses, so the tour stops here (give it a display that nothing else uses)");
        }
    }

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds * FramesPerSecond));

    public void Settle() => Seconds(SettleSeconds);

    /// <summary>Steps until <paramref name="shown"/> holds; after <paramref name="seconds"/> the screen named <paramref name="what"/> did not open.</summary>
    public void WaitFor(string what, Func<bool> shown, float seconds = 5f)
    {
        int frames = (int)(seconds * FramesPerSecond);
        for (int i = 0; i < frames; i++)
        {
            World.MakeCurrent();
            if (shown()) return;
            Frames(1);
        }
        World.MakeCurrent();
        if (!shown()) throw new TourFailureException($"the {what} did not open");
    }

    /// <summary>Draws one more frame and reads it back.</summary>
    public FrameCapture Capture()
    {
        host.Renderer.CaptureNextFrame();
        Frames(1);
        return host.Renderer.LastCapture ?? throw new TourFailureException("the frame could not be read back from the window");
    }
}
