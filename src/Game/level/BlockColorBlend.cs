using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// The block-colour change: two seconds after it starts it picks a palette not used since the last reset
/// and blends the block colour towards it. The blend only moves in frames that place a block, so the
/// new colour spreads over a few consecutive blocks as a short gradient.
/// </summary>
public sealed class BlockColorBlend : ReusableRoutine
{
    private const float BlendTime = 0.1f;
    // A group with an unused colour yields it well within this many draws; only a group that has none
    // (two palettes sharing a colour) gets this far, and then a repeat beats drawing for ever.
    internal const int MaxColorDraws = 256;

    private enum Step { AwaitUnpause, AwaitUnpauseAgain, Blend }

    // Kept, so a change every few seconds makes no garbage.
    private readonly WaitForSeconds delay = new(2f);
    private readonly LevelController level;
    private Step step;
    private float elapsed;

    internal BlockColorBlend(LevelController level) => this.level = level;

    protected override void Restart() => step = Step.AwaitUnpause;

    public override bool MoveNext()
    {
        var owner = level;
        Current = null;
        switch (step)
        {
            case Step.AwaitUnpause:
                if (owner.pauseColorModifier) return true;
                Current = delay;
                step = Step.AwaitUnpauseAgain;
                return true;
            case Step.AwaitUnpauseAgain:
                if (owner.pauseColorModifier) return true;
                PickNextSet(owner);
                elapsed = 0f;
                step = Step.Blend;
                goto case Step.Blend;
            case Step.Blend:
            default:
                if (ColorSet.SameColor(owner.currentSet.blockColor, owner.nextSet.blockColor))
                {
                    owner.currentSet = owner.nextSet;
                    owner.gentleColors.Changed(owner.currentSet);
                    owner.enableColorChangeTrigger = true;
                    return false;
                }
                if (owner.pauseColorModifier) return true;
                owner.currentSet.blockColor = Color.Lerp(owner.previousSet.blockColor, owner.nextSet.blockColor, Mathf.Clamp01(elapsed / BlendTime));
                elapsed += Time.deltaTime;
                return true;
        }
    }

    private static void PickNextSet(LevelController owner)
    {
        owner.previousSet = owner.currentSet;
        var used = owner.usedColors;
        int palettes = owner.gameManager?.currentColorPaletteGroup?.colorPalettes.Count ?? 0;
        if (used.Count >= palettes)
        {
            used.Clear();
            used.Add(owner.currentSet.blockColor);
        }
        int draws = 0;
        while (used.Contains(owner.nextSet.blockColor))
        {
            if (++draws > MaxColorDraws)
            {
                owner.WarnColorRepeatOnce();
                break;
            }
            owner.nextSet = owner.GetColorFromPalette();
        }
        used.Add(owner.nextSet.blockColor);
    }
}
