using Vantrel.Engine;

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
        Assert.Same(landscape, Camera.main);
        portrait.depth = 1f;
        Assert.Same(portrait, Camera.main);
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
        EngineObject.Destroy(block!.gameObject);
        host.Step();
        Assert.Equal(new[] { hidden }, rendering.MeshRenderers.ToArray());
    }
}
