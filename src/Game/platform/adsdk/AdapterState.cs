namespace Vantrel;

/// <summary>How a mediation adapter came out of the network's start-up.</summary>
public enum AdapterState
{
    NotReady = 0,
    Ready = 1,
}
