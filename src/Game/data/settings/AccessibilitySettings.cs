using System.Diagnostics.CodeAnalysis;
using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// The player's controls, motion and text, kept in the settings file: which key and pad button hold, go
/// back and pause, reduced motion (no screen shake or flash on a crash; the game's timings stay as they
/// are) and the text size every label is drawn at, as far as its box has room.
/// </summary>
public static class AccessibilitySettings
{
    private const string Prefix = "access.";

    // Read once and kept, as the hold is asked for every frame of a run; a change here clears it.
    private static readonly WorldLocal<Dictionary<string, KeyCode>?> Cache = new(null);
    private static readonly WorldLocal<int> Changes = new(0);

    /// <summary>Goes up with every change of a binding, so a text naming the keys knows to name them again.</summary>
    public static int Version => Changes.Value;

    // The keys a player may give an action, its default first. Escape is always the back key, Enter, Tab
    // and the arrows move through the screens, F11 fills the screen: none of them can be given away.
    private static readonly KeyCode[] Letters =
    [
        KeyCode.A, KeyCode.B, KeyCode.C, KeyCode.D, KeyCode.E, KeyCode.F, KeyCode.G, KeyCode.H, KeyCode.I, KeyCode.J, KeyCode.K, KeyCode.L,
        KeyCode.M, KeyCode.N, KeyCode.O, KeyCode.P, KeyCode.Q, KeyCode.R, KeyCode.S, KeyCode.T, KeyCode.U, KeyCode.V, KeyCode.W, KeyCode.X,
        KeyCode.Y, KeyCode.Z,
    ];
    private static readonly KeyCode[] OtherKeys = [KeyCode.Space, KeyCode.Backspace, KeyCode.LeftShift, KeyCode.RightShift, KeyCode.F1];
    public static readonly IReadOnlyList<KeyCode> HoldKeys = Choices(KeyCode.Space);
    public static readonly IReadOnlyList<KeyCode> BackKeys = Choices(KeyCode.Escape);
    public static readonly IReadOnlyList<KeyCode> PauseKeys = Choices(KeyCode.P);
    public static readonly IReadOnlyList<KeyCode> PadButtons = Array.AsReadOnly(
    [
        KeyCode.JoystickButton0, KeyCode.JoystickButton1, KeyCode.JoystickButton2, KeyCode.JoystickButton3,
        KeyCode.JoystickButton4, KeyCode.JoystickButton5, KeyCode.JoystickButton6, KeyCode.JoystickButton7,
    ]);

    private static System.Collections.ObjectModel.ReadOnlyCollection<KeyCode> Choices(KeyCode first)
    {
        var all = new List<KeyCode> { first };
        foreach (var key in OtherKeys) if (key != first) all.Add(key);
        foreach (var key in Letters) if (key != first) all.Add(key);
        return all.AsReadOnly();
    }

    public static KeyCode HoldKey { get => Read("holdKey", HoldKeys); set => Write("holdKey", value, HoldKeys); }
    public static KeyCode BackKey { get => Read("backKey", BackKeys); set => Write("backKey", value, BackKeys); }
    public static KeyCode PauseKey { get => Read("pauseKey", PauseKeys); set => Write("pauseKey", value, PauseKeys); }
    public static KeyCode HoldPad { get => Read("holdPad", PadButtons, 0); set => Write("holdPad", value, PadButtons); }
    public static KeyCode BackPad { get => Read("backPad", PadButtons, 1); set => Write("backPad", value, PadButtons); }
    public static KeyCode PausePad { get => Read("pausePad", PadButtons, 7); set => Write("pausePad", value, PadButtons); }

    public static bool ReducedMotion
    {
        get => PlayerPrefs.GetInt(Prefix + "reducedMotion", 0) == 1;
        set => PlayerPrefs.SetInt(Prefix + "reducedMotion", value ? 1 : 0);
    }

    /// <summary>The text sizes a player can pick, in percent of the game's own.</summary>
    public static readonly IReadOnlyList<int> TextSizes = Array.AsReadOnly([100, 125, 150]);

    /// <summary>The picked text size in percent; a stored size that is not a choice reads as the game's own.</summary>
    public static int TextSize
    {
        get
        {
            int stored = PlayerPrefs.GetInt(Prefix + "textSize", 100);
            return IndexOf(TextSizes, stored) >= 0 ? stored : 100;
        }
        [SuppressMessage("ApiDesign", "RS0030", Justification = "A class-wide setting, like PlayerPrefs that it writes through, works in the world whose step sets it")]
        set
        {
            if (IndexOf(TextSizes, value) < 0) throw new ArgumentOutOfRangeException(nameof(value), $"{value}% is not a text size");
            PlayerPrefs.SetInt(Prefix + "textSize", value);
            ApplyTextSize(World.Current);
        }
    }

    /// <summary>The next text size, back to the game's own after the largest.</summary>
    public static int NextTextSize(int current) => TextSizes[(IndexOf(TextSizes, current) + 1) % TextSizes.Count];

    public static string TextSizeName(int percent) => percent switch
    {
        100 => "Normal",
        125 => "Large",
        _ => "Largest",
    };

    /// <summary>Draws <paramref name="world"/>'s labels at the text size its settings hold.</summary>
    public static void ApplyTextSize(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        int stored = world.Settings.GetInt(Prefix + "textSize", 100);
        world.Canvases.TextScale = IndexOf(TextSizes, stored) >= 0 ? stored / 100f : 1f;
    }

    /// <summary>Every control back as the game ships it; reduced motion is left as the player chose.</summary>
    public static void ResetControls()
    {
        foreach (var key in new[] { "holdKey", "backKey", "pauseKey", "holdPad", "backPad", "pausePad" }) PlayerPrefs.DeleteKey(Prefix + key);
        Cache.Value = null;
        Changes.Value++;
    }

    /// <summary>The actions a player can bind, each with its stored name and what it is called.</summary>
    public static readonly IReadOnlyList<(string Key, string Name)> Actions = Array.AsReadOnly(
    [
        ("holdKey", "hold key"), ("backKey", "back key"), ("pauseKey", "pause key"),
        ("holdPad", "hold button"), ("backPad", "back button"), ("pausePad", "pause button"),
    ]);

    public static KeyCode Get(string action) => action switch
    {
        "holdKey" => HoldKey,
        "backKey" => BackKey,
        "pauseKey" => PauseKey,
        "holdPad" => HoldPad,
        "backPad" => BackPad,
        "pausePad" => PausePad,
        _ => throw new ArgumentOutOfRangeException(nameof(action), action, "no such action"),
    };

    public static IReadOnlyList<KeyCode> ChoicesOf(string action) => action switch
    {
        "holdKey" => HoldKeys,
        "backKey" => BackKeys,
        "pauseKey" => PauseKeys,
        "holdPad" or "backPad" or "pausePad" => PadButtons,
        _ => throw new ArgumentOutOfRangeException(nameof(action), action, "no such action"),
    };

    /// <summary>True for the pad's buttons, false for the keyboard's keys.</summary>
    public static bool IsPad(KeyCode key) => IndexOf(PadButtons, key) >= 0;

    /// <summary>
    /// Why <paramref name="key"/> cannot be <paramref name="action"/>'s, or null when it can: another
    /// action has it, or it already does something fixed on the pad (A presses the buttons, B goes back).
    /// </summary>
    public static string? Refusal(string action, KeyCode key)
    {
        if (IndexOf(ChoicesOf(action), key) < 0) return $"{NameOf(key)} cannot be moved to";
        if (key == KeyCode.JoystickButton1 && action != "backPad") return "B always goes back";
        if (key == KeyCode.JoystickButton0 && action != "holdPad") return "A presses the buttons";
        foreach (var (other, name) in Actions)
            if (other != action && Get(other) == key) return $"{NameOf(key)} is already the {name}";
        return null;
    }

    /// <summary>Gives <paramref name="action"/> <paramref name="key"/>, unless it is refused (the reason, else null).</summary>
    public static string? Bind(string action, KeyCode key)
    {
        string? refused = Refusal(action, key);
        if (refused != null) return refused;
        Write(action, key, ChoicesOf(action));
        return null;
    }

    /// <summary>
    /// <paramref name="template"/> with the keys as bound: {hold}, {holdPad}, {pause} and {pausePad} name
    /// theirs, {back} is Esc and the player's own back key, {backPad} the pad's back button.
    /// </summary>
    public static string Describe(string template)
    {
        ArgumentNullException.ThrowIfNull(template);
        string back = BackKey == KeyCode.Escape ? "Esc" : "Esc, " + NameOf(BackKey);
        return template.Replace("{holdPad}", NameOf(HoldPad), StringComparison.Ordinal)
            .Replace("{backPad}", NameOf(BackPad), StringComparison.Ordinal)
            .Replace("{pausePad}", NameOf(PausePad), StringComparison.Ordinal)
            .Replace("{hold}", NameOf(HoldKey), StringComparison.Ordinal)
            .Replace("{back}", back, StringComparison.Ordinal)
            .Replace("{pause}", NameOf(PauseKey), StringComparison.Ordinal);
    }

    public static string NameOf(KeyCode key) => key switch
    {
        KeyCode.JoystickButton0 => "A",
        KeyCode.JoystickButton1 => "B",
        KeyCode.JoystickButton2 => "X",
        KeyCode.JoystickButton3 => "Y",
        KeyCode.JoystickButton4 => "LB",
        KeyCode.JoystickButton5 => "RB",
        KeyCode.JoystickButton6 => "Back",
        KeyCode.JoystickButton7 => "Start",
        KeyCode.RightShift => "Right Shift",
        KeyCode.LeftShift => "Left Shift",
        _ => key.ToString(),
    };

    // A stored name that is not one of the choices (a hand-edited file, an older build) reads as the default.
    private static KeyCode Read(string key, IReadOnlyList<KeyCode> choices, int fallback = 0)
    {
        var known = Cache.Value ??= new Dictionary<string, KeyCode>();
        if (known.TryGetValue(key, out var kept)) return kept;
        string stored = PlayerPrefs.GetString(Prefix + key, "");
        var code = Enum.TryParse<KeyCode>(stored, out var parsed) && IndexOf(choices, parsed) >= 0 ? parsed : choices[fallback];
        known[key] = code;
        return code;
    }

    private static void Write(string key, KeyCode value, IReadOnlyList<KeyCode> choices)
    {
        if (IndexOf(choices, value) < 0) throw new ArgumentOutOfRangeException(nameof(value), $"{value} is not a choice for {key}");
        PlayerPrefs.SetString(Prefix + key, value.ToString());
        Cache.Value = null;
        Changes.Value++;
    }

    private static int IndexOf<T>(IReadOnlyList<T> choices, T value)
    {
        for (int i = 0; i < choices.Count; i++)
            if (EqualityComparer<T>.Default.Equals(choices[i], value)) return i;
        return -1;
    }
}
