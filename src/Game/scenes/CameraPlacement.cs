namespace Vantrel;

/// <summary>
/// Where one camera stands: in the menus, framing the spinning shape, and in a run, when the player is
/// at its start point. Angles are Euler degrees; the camera looks along its own +Z, +X to the right.
/// </summary>
public readonly record struct CameraPlacement(
    Vector3 MenuPosition,
    Vector3 MenuAngle,
    Vector3 TransitionPosition,
    Vector3 TransitionAngle);
