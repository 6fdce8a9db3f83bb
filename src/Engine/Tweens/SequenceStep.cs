namespace Vantrel.Engine;

/// <summary>One entry of a sequence's timeline: a tween or a callback placed at a time.</summary>
internal sealed class SequenceStep
{
    public SequenceStep(double at, Tweener? tween, Action? callback)
    {
        At = at;
        Tween = tween;
        Callback = callback;
    }

    public double At { get; set; }
    public Tweener? Tween { get; }
    public Action? Callback { get; }

    /// <summary>Played through (or fired) in the current loop.</summary>
    public bool Done { get; set; }
}
