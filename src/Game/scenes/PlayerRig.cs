using Vantrel.Engine;

namespace Vantrel;

/// <summary>Builds the player's shape and the two cameras that watch it, from <see cref="PlayerTuning"/>.</summary>
public static class PlayerRig
{
    /// <summary>The player: a body with gravity, a contact ball, the controller and an empty skins container.</summary>
    public static GameObject BuildPlayer()
    {
        Physics.gravity = PlayerTuning.Gravity;

        var player = new GameObject("Player") { tag = "Player" };
        player.transform.position = PlayerController.StartPosition;

        var body = player.AddComponent<Rigidbody>();
        body.useGravity = true;
        body.mass = PlayerTuning.Mass;
        body.drag = PlayerTuning.Drag;
        // The shape only ever rises and falls; the row moves past it.
        body.constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ;
        body.isKinematic = true;

        player.AddComponent<SphereCollider>().radius = PlayerTuning.ColliderRadius;

        var controller = player.AddComponent<PlayerController>();
        controller.upForce = PlayerTuning.UpForce;
        controller.minTurnAngle = PlayerTuning.MinTurnAngle;
        controller.maxTurnAngle = PlayerTuning.MaxTurnAngle;

        var skins = new GameObject("Skins");
        skins.transform.SetParent(player.transform, false);
        controller.skinsContainer = skins.transform;
        return player;
    }

    /// <summary>A camera standing at its menu placement, with its follow set up for the run.</summary>
    public static Camera BuildCamera(string name, CameraPlacement placement, bool active)
    {
        var go = new GameObject(name);
        go.transform.position = placement.MenuPosition;
        go.transform.rotation = Rotation.Euler(placement.MenuAngle);

        var camera = go.AddComponent<Camera>();
        camera.fieldOfView = GameSceneTuning.CameraFieldOfView;
        camera.backgroundColor = GameSceneTuning.DefaultBackground;
        go.AddComponent<FastMobileBloom>();

        var follow = go.AddComponent<CameraController>();
        follow.smoothSpeed = PlayerTuning.SmoothSpeed;
        follow.transitionPosition = placement.TransitionPosition;
        follow.transitionAngle = placement.TransitionAngle;
        // After the follow, so a crash's jolt sits on top of wherever the camera was put.
        go.AddComponent<CameraShake>();

        go.SetActive(active);
        return camera;
    }
}
