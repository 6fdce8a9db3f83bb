namespace Vantrel.Engine;

/// <summary>Which way a slider fills or a scrollbar's value grows.</summary>
public enum UIDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}
