using Vantrel.Engine;

namespace Vantrel.Game.Tests.Player;

/// <summary>Where the shape and the row land on screen from each camera's placements.</summary>
public class CameraFramingTest
{
    private static readonly Vector3 Shape = PlayerController.StartPosition;

    // 0..1 from the left and from the bottom; the camera looks along its +Z with +X to the right.
    private static Vector2 OnScreen(Camera camera, float aspect, Vector3 point)
    {
        var local = camera.transform.InverseTransformPoint(point);
        Assert.True(local.Z > camera.nearClipPlane, $"{point} is behind {camera.name}");
        float slope = MathF.Tan(camera.fieldOfView * 0.5f * Mathf.Deg2Rad);
        return new Vector2((local.X / (local.Z * slope * aspect) + 1f) / 2f, (local.Y / (local.Z * slope) + 1f) / 2f);
    }

    [Theory]
    [InlineData(false, 9f / 16f)]
    [InlineData(true, 16f / 9f)]
    public void TheMenuCentresTheShapeAndTheRunPutsItOnTheLeftThirdWithTheRowComingFromTheRight(bool landscape, float aspect)
    {
        using var run = PlayerRun.AtMainMenu();
        var game = run.Game.Game;
        var camera = landscape ? game.landscapeCamera! : game.portraitCamera!;
        var placement = camera.GetComponent<CameraController>()!;

        var menu = OnScreen(camera, aspect, Shape);
        Assert.InRange(menu.X, 0.45f, 0.55f);
        Assert.InRange(menu.Y, 0.3f, 0.6f);

        camera.transform.position = placement.transitionPosition;
        camera.transform.rotation = Rotation.Euler(placement.transitionAngle);
        var shape = OnScreen(camera, aspect, Shape);
        Assert.InRange(shape.X, 0.2f, 1f / 3f);
        Assert.InRange(shape.Y, 0.3f, 0.6f);

        // The whole play band above and below the shape is in view.
        Assert.InRange(OnScreen(camera, aspect, new Vector3(0f, -1f, 0f)).Y, 0.05f, 0.95f);
        Assert.InRange(OnScreen(camera, aspect, new Vector3(0f, 4f, 0f)).Y, 0.05f, 0.95f);

        // Left to right along the row, and a block five units ahead is already on screen.
        float lastX = float.NegativeInfinity;
        foreach (float x in new[] { -3f, 0f, 3f, 6f, 12f, 25f })
        {
            float screenX = OnScreen(camera, aspect, new Vector3(x, 1.5f, 0f)).X;
            Assert.True(screenX > lastX, $"x = {x} should show right of the row before it");
            lastX = screenX;
        }
        Assert.InRange(OnScreen(camera, aspect, new Vector3(5f, 1.5f, 0f)).X, shape.X, 1f);
    }
}
