using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// The colours the level paints under reduced motion: only every few colour changes are shown, and each
/// one blends in over a longer time. It only follows the level's colour change, on the game's clock; the
/// change itself (its timings and its draws from <see cref="Rand"/>) runs as always, so a run plays the same.
/// </summary>
internal sealed class GentleColors
{
    private readonly LevelController level;
    private ColorSet from, to;
    private float changedAt;
    private int changes;

    public GentleColors(LevelController level) => this.level = level;

    /// <summary>The colours shown from now on, without a blend: a new level or a continued run.</summary>
    public void Reset(ColorSet set)
    {
        from = to = set;
        changes = 0;
        changedAt = float.NegativeInfinity;
    }

    /// <summary>The level's colours became <paramref name="set"/>; shown when it is the turn of this change.</summary>
    public void Changed(ColorSet set)
    {
        if (++changes % Math.Max(1, level.reducedMotionColorEvery) != 0) return;
        from = Current;
        to = set;
        changedAt = Time.time;
    }

    /// <summary>The colours to paint now: the block colour part way from the last shown set to the next.</summary>
    public ColorSet Current
    {
        get
        {
            float seconds = level.reducedMotionBlendSeconds;
            float k = seconds > 0f ? Mathf.Clamp01((Time.time - changedAt) / seconds) : 1f;
            return k >= 1f ? to : new ColorSet(Color.Lerp(from.blockColor, to.blockColor, k), to.backgroundColor, to.foregroundColor);
        }
    }
}
