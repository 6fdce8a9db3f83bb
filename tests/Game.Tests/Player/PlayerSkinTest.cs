/*
 * Checks that a skin template becomes the player's shape, trail and explosion, and that a bad
 * template changes nothing. A template holds its parts by position: the shape is child 0, the
 * trail child 1 and the explosion child 2. UpdateSkin puts the new skin in the container at once,
 * while the old one stays until the frame ends, so the tests look both before and after a step.
 */
using Vantrel.Engine;

namespace Vantrel.Game.Tests.Player;

public class PlayerSkinTest
{
    [Theory]
    [InlineData("Cube", MeshKind.Cube)]
    [InlineData("Sphere", MeshKind.Sphere)]
    [InlineData("Pyramid", MeshKind.Pyramid)]
    [InlineData("Capsule", MeshKind.Capsule)]
    [InlineData("Diamond", MeshKind.Diamond)]
    [InlineData("Star", MeshKind.Star)]
    public void EveryShippedSkinHasItsShapeATrailAndAnExplosionThatWait(string slug, MeshKind shape)
    {
        using var run = PlayerRun.AtMainMenu();
        var template = Resources.Load(SkinTemplates.PathPrefix + slug);
        Assert.NotNull(template);
        Assert.Equal(shape, template.transform.GetChild(0).gameObject.GetComponent<MeshRenderer>()!.mesh);

        run.Player.UpdateSkin(template);
        // A frame is stepped so that effects set to start by themselves would have had their
        // chance to play.
        run.Step();
        Assert.False(run.Player.trail!.isPlaying);
        Assert.False(run.Player.explosion!.isPlaying);
        Assert.Equal(0, run.Player.explosion.particleCount);

        run.StartRun();
        run.Step(3);
        // Starting the run is what sets the trail going; the explosion goes on waiting.
        Assert.True(run.Player.trail.isPlaying);
        Assert.True(run.Player.trail.particleCount > 0);
        Assert.False(run.Player.explosion.isPlaying);
    }

    [Fact]
    public void UpdateSkinPutsTheNewShapeUnderTheContainerAndTheOldOneGoesAtTheEndOfTheFrame()
    {
        using var run = PlayerRun.AtMainMenu();
        run.StartRun();
        run.Step();
        var container = run.Player.skinsContainer!;
        var old = container.GetChild(0).gameObject;
        Assert.Equal("Cube", old.name);
        Assert.True(run.Player.trail!.isPlaying);

        // A template whose trail would start by itself still gets a stopped one.
        var template = SkinTemplates.Build("Star", PlayerTuning.Skins["Star"]);
        template.transform.GetChild(1).gameObject.GetComponent<ParticleSystem>()!.playOnAwake = true;
        run.Player.UpdateSkin(template);
        // The old skin is still child 0 at this point, so the new one is found at index 1.
        var skin = container.GetChild(1);
        Assert.Equal("Star", skin.name);
        Assert.Equal(Vector3.Zero, skin.localPosition);
        Assert.Same(skin.GetChild(0).gameObject, run.Player.graphics);
        Assert.Same(skin.GetChild(1).gameObject.GetComponent<ParticleSystem>(), run.Player.trail);
        Assert.Same(skin.GetChild(2).gameObject.GetComponent<ParticleSystem>(), run.Player.explosion);
        Assert.False(run.Player.trail.isPlaying);
        // Marked for destruction but still in the container, which is why the count is checked
        // only after the next step.
        Assert.True(old.IsDestroyPending);

        run.Step();
        Assert.True(old.IsDestroyed);
        Assert.Equal(1, container.childCount);
        // With the old skin gone, the new one has moved up to index 0.
        Assert.Same(skin, container.GetChild(0));
    }

    [Fact]
    public void ASkinWithoutItsThreePartsIsRefusedAndTheShapeStays()
    {
        using var run = PlayerRun.AtMainMenu();
        var before = run.Player.graphics;
        // The template has three children with fitting names but no particle systems on them, so
        // names and count alone must not be enough.
        var template = GameObject.CreateAsset("Broken");
        GameObject.CreateAsset("Body").transform.SetParent(template.transform, false);
        GameObject.CreateAsset("Trail").transform.SetParent(template.transform, false);
        GameObject.CreateAsset("Explosion").transform.SetParent(template.transform, false);

        var refused = Assert.Throws<ArgumentException>(() => run.Player.UpdateSkin(template));
        Assert.Contains("trail", refused.Message);
        // Destruction takes effect at the end of a frame, so without this step a shape wrongly
        // given up would still look alive below.
        run.Step();
        Assert.Same(before, run.Player.graphics);
        Assert.False(before!.IsDestroyed);
    }
}
