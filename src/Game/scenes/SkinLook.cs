using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// How one skin looks: its shape, its size and turn on the body, and its surface. A black emission
/// leaves the glow off. The trail and the explosion take the skin's colour.
/// </summary>
public sealed record SkinLook(MeshKind Mesh, Vector3 Scale, Vector3 Angle, Color Color, float Metallic, Color Emission);
