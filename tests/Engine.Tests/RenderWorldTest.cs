/*
 * Checks what the render world picks out of the scene: the main camera, the active post-process
 * volume and the list of mesh renderers, as objects are switched on and off or destroyed. Each
 * test builds its objects in a scene callback, keeps them in captured variables, then changes
 * their state and reads the choice again. The last test covers Camera.WorldToScreenPoint, which
 * depends on the camera's transform and the world's screen size.
 */
namespace Vantrel.Engine.Tests;

public class RenderWorldTest
{
    [Fact]
    public void TheMainCameraIsTheEnabledOneOnAnActiveObject()
    {
        Camera? portrait = null, landscape = null;
        using var host = TestWorld.WithScene(_ =>
        {
            portrait = new GameObject("portrait").AddComponent<Camera>();
            landscape = new GameObject("landscape").AddComponent<Camera>();
            landscape.gameObject.SetActive(false);
        });
        Assert.Same(portrait, Camera.main);

        portrait!.gameObject.SetActive(false);
        landscape!.gameObject.SetActive(true);
        Assert.Same(landscape, Camera.main);

        landscape.enabled = false;
        Assert.Null(Camera.main);

        landscape.enabled = true;
        portrait.gameObject.SetActive(true);
        // At equal depth the landscape camera is chosen although the portrait one was switched on
        // last, so reactivating a camera does not by itself make it the main one. A higher depth
        // does.
        Assert.Same(landscape, Camera.main);
        portrait.depth = 1f;
        Assert.Same(portrait, Camera.main);
        // Both cameras stay registered; being the main one is only a choice among them.
        Assert.Equal(2, host.World.Rendering.Cameras.Length);
    }

    [Fact]
    public void TheActiveVolumeIsTheEnabledGlobalOne()
    {
        PostProcessVolume? local = null, global = null;
        using var host = TestWorld.WithScene(_ =>
        {
            local = new GameObject("local").AddComponent<PostProcessVolume>();
            local.isGlobal = false;
            global = new GameObject("volume").AddComponent<PostProcessVolume>();
        });
        var rendering = host.World.Rendering;
        Assert.Same(global, rendering.ActiveVolume);
        Assert.Equal(Color.white, global!.colorFilter);

        global.gameObject.SetActive(false);
        // The local volume is still enabled here, but it does not stand in for the missing global
        // one.
        Assert.Null(rendering.ActiveVolume);
    }

    [Fact]
    public void OnlyEnabledRenderersOnActiveObjectsAreDrawn()
    {
        MeshRenderer? block = null, hidden = null;
        using var host = TestWorld.WithScene(_ =>
        {
            block = new GameObject("block").AddComponent<MeshRenderer>();
            hidden = new GameObject("hidden").AddComponent<MeshRenderer>();
            hidden.mesh = MeshKind.Diamond;
            hidden.enabled = false;
        });
        var rendering = host.World.Rendering;
        Assert.Equal(new[] { block }, rendering.MeshRenderers.ToArray());

        hidden!.enabled = true;
        // The list is checked after a step, by which time the destroyed object's renderer must
        // have left it.
        EngineObject.Destroy(block!.gameObject);
        host.Step();
        Assert.Equal(new[] { hidden }, rendering.MeshRenderers.ToArray());
    }

    [Theory]
    [InlineData(0f, 0f, 270f, 480f)]     // straight ahead: the middle
    [InlineData(0f, 1f, 270f, 960f)]     // at the top of the 60° view, 10 away: tan 30° × 10 up
    [InlineData(-1f, 0f, 0f, 480f)]      // the left edge: the same angle times the 9:16 aspect
    public void AWorldPointLandsWhereTheViewShowsIt(float acrossWidths, float upHeights, float x, float y)
    {
        Camera? camera = null;
        using var host = TestWorld.WithScene(_ =>
        {
            camera = new GameObject("camera").AddComponent<Camera>();
            // An off-origin position and a quarter turn make the result wrong if either part of
            // the camera's transform is ignored.
            camera.transform.position = new Vector3(2f, 3f, -4f);
            camera.transform.rotation = Rotation.Euler(0f, 90f, 0f); // looking along +x
        });
        host.World.Screen.width = 540;
        host.World.Screen.height = 960;
        // Half the view's height at distance 10: tan 30° * 10, about 5.77. Half the width is that
        // times 540 / 960, about 3.25.
        float halfHeight = MathF.Tan(MathF.PI / 6f) * 10f;
        var point = camera!.transform.position + camera.transform.forward * 10f
            + camera.transform.right * (acrossWidths * halfHeight * 540f / 960f) + camera.transform.up * (upHeights * halfHeight);
        var screen = camera.WorldToScreenPoint(point);
        Assert.Equal(x, screen.X, 0.01f);
        Assert.Equal(y, screen.Y, 0.01f);
        // Z carries the distance in front of the camera, not a normalised depth.
        Assert.Equal(10f, screen.Z, 0.001f);
    }
}
