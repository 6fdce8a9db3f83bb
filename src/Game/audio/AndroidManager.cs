using Vantrel.Engine;

namespace Vantrel;

/// <summary>The game's way to the device's own services; on its own object, kept across scene loads.</summary>
public sealed class AndroidManager : Behaviour
{
    private static readonly WorldLocal<AndroidManager?> instance = new();
    private static readonly WorldLocal<HapticFeedbackManager?> feedback = new();

    public static AndroidManager? Instance => instance.Value;

    /// <summary>Made on the first tick and kept for the life of the game.</summary>
    public static HapticFeedbackManager? mHapticFeedbackManager => feedback.Value;

    protected override void Awake()
    {
        if (!Singleton.TryClaim(instance, this))
        {
            Destroy(gameObject);
            return;
        }
        DontDestroyOnLoad(gameObject);
    }

    /// <summary>A light haptic tick, the kind a key press gives.</summary>
    public static void HapticFeedback()
    {
        feedback.Value ??= new HapticFeedbackManager();
        feedback.Value.Execute();
    }
}
