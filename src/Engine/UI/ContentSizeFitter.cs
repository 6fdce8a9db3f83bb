namespace Vantrel.Engine;

/// <summary>Sizes a rectangle to the layout group on it, so a scroll view's content grows with its row of items.</summary>
public sealed class ContentSizeFitter : UIBehaviour
{
    public FitMode horizontalFit = FitMode.Unconstrained;
    public FitMode verticalFit = FitMode.Unconstrained;

    internal void Fit(HorizontalLayoutGroup group)
    {
        if (horizontalFit != FitMode.Unconstrained) rectTransform.SetSize(0, group.preferredWidth);
        if (verticalFit != FitMode.Unconstrained) rectTransform.SetSize(1, group.preferredHeight);
    }
}
