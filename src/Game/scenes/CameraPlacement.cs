using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// Where one camera stands: in the menus, framing the spinning shape, and in a run, when the player is
/// at its start point. Angles are Euler degrees; the camera looks along its own +Z, +X to the right.
/// </summary>
public readonly record struct CameraPlacement(
    Vector3 MenuPosition,
    Vector3 MenuAngle,
    Vector3 TransitionPosition,
    Vector3 TransitionAngle)
{
    /// <summary>
    /// A menu view along the run's own angle, <paramref name="menuDistance"/> back from the shape at its
    /// start point and <paramref name="menuLift"/> above it, so the shape sits a little below the
    /// middle: starting a run then only moves the camera, it never has to turn.
    /// </summary>
    public static CameraPlacement LookingAtStart(Vector3 transitionPosition, Vector3 angle, float menuDistance, float menuLift)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, Rotation.Euler(angle));
        var menu = PlayerController.StartPosition - forward * menuDistance + new Vector3(0f, menuLift, 0f);
        return new CameraPlacement(menu, angle, transitionPosition, angle);
    }
}
