namespace Vantrel.Engine;

/// <summary>A pair that started overlapping this step, as two places in the contact pass's array.</summary>
internal readonly record struct ContactPair(int First, int Second, bool IsTrigger);
