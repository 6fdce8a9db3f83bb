namespace Vantrel.Engine;

/// <summary>The four words of the generator; stored, it brings the same numbers back.</summary>
public readonly record struct RandomState(uint S0, uint S1, uint S2, uint S3);
