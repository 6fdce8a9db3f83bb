namespace Vantrel.Engine;

/// <summary>
/// One entry of a sequence's timeline: a tween or a callback placed at a time. A value in the
/// sequence's list, reached by reference, so a timeline of many steps is one array.
/// </summary>
internal struct SequenceStep(double at, Tweener? tween, Action? callback)
{
    public double At = at;
    public readonly Tweener? Tween = tween;
    public readonly Action? Callback = callback;

    /// <summary>Played through (or fired) in the current loop.</summary>
    public bool Done;
}
