namespace Vantrel.Engine;

/// <summary>The current world's tweens, as game code reaches them.</summary>
public static class Tweens
{
    private static TweenRunner Runner => World.Current.Tweens;

    public static Sequence Sequence() => new(Runner);

    /// <summary>Ends every tween aimed at <paramref name="target"/>; with <paramref name="complete"/> they jump to their end and complete.</summary>
    public static int Kill(object target, bool complete = false) => Runner.Kill(target, complete);

    public static int KillAll(bool complete = false) => Runner.KillAll(complete);

    public static bool IsTweening(object target) => Runner.IsTweening(target);
}
