using Vantrel.Engine;

namespace Vantrel;

/// <summary>Where one object goes when the screen's aspect ratio (width over height) lies in <see cref="range"/>, both ends included.</summary>
public sealed class AspectData
{
    public Vector2 range;
    public GameObject? objToPlace;
    public Vector3 pos;
}
