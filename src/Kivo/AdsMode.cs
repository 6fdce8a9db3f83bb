namespace Vantrel.Kivo;

/// <summary>Which ad network a run of kivo uses.</summary>
public enum AdsMode
{
    /// <summary>The desktop's simulated network: ads load, show as an overlay and pay like real ones.</summary>
    Simulated = 0,

    /// <summary>No network at all: no ad is asked for or shown.</summary>
    Off = 1,
}
