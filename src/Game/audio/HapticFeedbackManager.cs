namespace Vantrel;

/// <summary>
/// What the light tick needs, fetched once: the kind of feedback to ask for and the view that gives it.
/// The desktop's "view" is the haptics device of the running game.
/// </summary>
public sealed class HapticFeedbackManager
{
    /// <summary>Android's HapticFeedbackConstants.VIRTUAL_KEY. The desktop has no such class to ask, so the value is kept here.</summary>
    public const int VirtualKey = 1;

    public int HapticFeedbackConstantsKey;
    private readonly IHaptics view;

    public HapticFeedbackManager()
    {
        HapticFeedbackConstantsKey = VirtualKey;
        view = Haptics.Device;
    }

    /// <summary>Asks the view for the tick; true when it was given. Callers ignore the answer.</summary>
    public bool Execute() => view.LightTick();
}
