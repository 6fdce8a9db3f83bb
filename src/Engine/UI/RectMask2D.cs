namespace Vantrel.Engine;

/// <summary>Clips what is below it to its rectangle, for the pointer and for drawing: a scroll view's viewport.</summary>
public sealed class RectMask2D : UIBehaviour
{
}
