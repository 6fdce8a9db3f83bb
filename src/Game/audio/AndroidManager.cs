using Vantrel.Engine;

namespace Vantrel;

/// <summary>The game's way to the device's own services; on its own object, kept across scene loads.</summary>
public sealed class AndroidManager : Behaviour
{
    private static readonly WorldLocal<AndroidManager?> PerWorld = new();
    private static readonly WorldLocal<HapticFeedbackManager?> Feedback = new();

    public static AndroidManager? Instance => PerWorld.Value;

    /// <summary>Made on the first tick and kept for the life of the game.</summary>
    public static HapticFeedbackManager? mHapticFeedbackManager => Feedback.Value;

    protected override void Awake()
    {
        if (!Singleton.TryClaim(PerWorld, this))
        {
            Destroy(gameObject);
            return;
        }
        DontDestroyOnLoad(gameObject);
    }

    /// <summary>A light haptic tick, the kind a key press gives.</summary>
    public static void HapticFeedback()
    {
        Feedback.Value ??= new HapticFeedbackManager();
        Feedback.Value.Execute();
    }
}
