namespace Vantrel;

/// <summary>Network-wide request settings, applied once before ads are asked for.</summary>
/// <param name="TagForChildDirectedTreatment">null leaves the child-directed treatment unspecified</param>
public sealed record AdRequestConfiguration(bool? TagForChildDirectedTreatment, IReadOnlyList<string> TestDeviceIds);
