namespace Vantrel.Engine;

public enum FitMode
{
    Unconstrained,
    /// <summary>Our layouts know no minimum sizes, so this fits like <see cref="PreferredSize"/>.</summary>
    MinSize,
    PreferredSize,
}
