namespace Vantrel.Engine;

public enum ImageType
{
    Simple,
    /// <summary>A nine-patch: the corners keep their size (drawn rounded), the middle stretches.</summary>
    Sliced,
    Tiled,
    /// <summary>Only a share of the picture shows, set by the fill amount and method.</summary>
    Filled,
}
