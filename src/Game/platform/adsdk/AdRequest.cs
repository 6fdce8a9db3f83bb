namespace Vantrel;

/// <summary>What goes with every load: the targeting keywords.</summary>
public sealed record AdRequest(IReadOnlyList<string> Keywords);
