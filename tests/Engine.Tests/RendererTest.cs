/*
 * Checks how a MeshRenderer arrives at its drawn values from a material, which may be shared, and
 * a MaterialPropertyBlock, which overrides it per renderer. TwoRenderers gives a test two
 * renderers on one material, along with the host it must dispose. Blocks are copied both when set
 * and when read, so a caller can refill a single block for many renderers. The Effective
 * properties expose the combined result that the tests compare.
 */
namespace Vantrel.Engine.Tests;

public class RendererTest
{
    private static readonly Color Red = new(1f, 0f, 0f);
    private static readonly Color Green = new(0f, 1f, 0f);
    private static readonly Color Blue = new(0f, 0f, 1f);

    private static (HeadlessHost host, MeshRenderer first, MeshRenderer second) TwoRenderers(Material material)
    {
        MeshRenderer? a = null, b = null;
        var host = TestWorld.WithScene(_ =>
        {
            a = new GameObject("a").AddComponent<MeshRenderer>();
            b = new GameObject("b").AddComponent<MeshRenderer>();
            a.sharedMaterial = b.sharedMaterial = material;
        });
        return (host, a!, b!);
    }

    [Fact]
    public void APropertyBlockIsCopiedInAndOutSoOneBlockPaintsManyRenderers()
    {
        var (host, first, second) = TwoRenderers(new Material());
        using var _ = host;
        var block = new MaterialPropertyBlock();
        block.SetColor("_Color", Red);
        block.SetFloat("_Glow", 2f);
        first.SetPropertyBlock(block);
        // Changes the block after the first renderer has taken it; a renderer that kept a
        // reference would turn blue as well.
        block.SetColor("_Color", Blue);
        block.SetFloat("_Metallic", 0.7f);
        second.SetPropertyBlock(block);

        Assert.Equal(Red, first.EffectiveColor);
        // The first renderer got the block before it held a metallic value, so it still shows the
        // material's 0.
        Assert.Equal(0f, first.EffectiveMetallic);
        Assert.Equal(Blue, second.EffectiveColor);
        Assert.Equal(0.7f, second.EffectiveMetallic);

        // Reading a renderer's block replaces whatever the caller's block held.
        var readBack = new MaterialPropertyBlock();
        readBack.SetFloat("_Metallic", 0.1f);
        first.GetPropertyBlock(readBack);
        Assert.Equal(Red, readBack.GetColor("_Color"));
        Assert.Equal(2f, readBack.GetFloat("_Glow"));
        Assert.False(readBack.HasFloat("_Metallic"));
        // Reading a colour that the block does not hold gives the default value and does not
        // throw.
        Assert.Equal(default, readBack.GetColor("_EmissionColor"));

        first.SetPropertyBlock(null);
        Assert.False(first.HasPropertyBlock());
        // With no block on the renderer, reading empties the caller's block, so no stale values
        // are left in it.
        first.GetPropertyBlock(readBack);
        Assert.True(readBack.isEmpty);
    }

    [Fact]
    public void TheDrawnValuesAreTheBlocksWhereSetElseTheMaterials()
    {
        var material = new Material { color = Green, metallic = 0.3f, emissionColor = new Color(1f, 1f, 0f) };
        var (host, renderer, _) = TwoRenderers(material);
        using var __ = host;
        var block = new MaterialPropertyBlock();
        block.SetFloat("_Metallic", 0.9f);
        block.SetColor("_EmissionColor", Blue * 1.5f);
        renderer.SetPropertyBlock(block);

        Assert.Equal(Green, renderer.EffectiveColor);
        Assert.Equal(0.9f, renderer.EffectiveMetallic);
        // Emission is the material's switch: a block alone cannot make a surface glow.
        Assert.Equal(Color.black, renderer.EffectiveEmission);
        // The switch acts through the shared material, so the renderer glows without its block
        // being set again.
        material.emissionEnabled = true;
        Assert.Equal(Blue * 1.5f, renderer.EffectiveEmission);

        renderer.SetPropertyBlock(null);
        // With the block gone the material's own values show again, and they were not altered
        // while the block covered them.
        Assert.Equal(new Color(1f, 1f, 0f), renderer.EffectiveEmission);
        Assert.Equal(0.3f, renderer.EffectiveMetallic);
        Assert.Equal(Green, material.GetColor("_Color"));
    }

    [Fact]
    public void AClonesOwnsItsPropertyBlockAndSharesTheMaterialUntilItAsksForItsOwn()
    {
        var shared = new Material("block") { color = Green };
        MeshRenderer? template = null;
        using var host = TestWorld.WithScene(_ =>
        {
            // The template is created as an asset to be cloned, and its property block has to
            // travel with the copy.
            var asset = GameObject.CreateAsset("Block");
            template = asset.AddComponent<MeshRenderer>();
            template.sharedMaterial = shared;
            var block = new MaterialPropertyBlock();
            block.SetColor("_Color", Red);
            template.SetPropertyBlock(block);
        });

        var clone = EngineObject.Instantiate(template!.gameObject).GetComponent<MeshRenderer>()!;
        Assert.Equal(Red, clone.EffectiveColor);
        var repaint = new MaterialPropertyBlock();
        repaint.SetColor("_Color", Blue);
        clone.SetPropertyBlock(repaint);
        // Repainting the clone must leave the template red, which proves that the two do not share
        // one block.
        Assert.Equal(Red, template.EffectiveColor);

        Assert.Same(shared, clone.sharedMaterial);
        // Asking for material gives the renderer its own copy and puts it in place of the shared
        // one, so the new colour reaches neither the template nor other users of the shared
        // material.
        clone.material.color = Blue;
        Assert.NotSame(shared, clone.sharedMaterial);
        Assert.Equal(Green, shared.color);
        // The copy is made once; asking again returns the same instance.
        Assert.Same(clone.material, clone.material);
    }

    [Fact]
    public void PaintingWithAReusedBlockAllocatesNothing()
    {
        var (host, first, second) = TwoRenderers(new Material());
        using var _ = host;
        var block = new MaterialPropertyBlock();
        void Paint(int times)
        {
            for (int i = 0; i < times; i++)
            {
                block.SetColor("_Color", new Color(i, 0f, 0f));
                block.SetFloat("_Metallic", i);
                block.SetColor("_EmissionColor", new Color(i, 0f, 0f) * 1.5f);
                first.SetPropertyBlock(block);
                second.SetPropertyBlock(block);
                // Reads back into the same block, so copying out is measured along with copying
                // in.
                second.GetPropertyBlock(block);
            }
        }

        // A short first run lets any storage that is created on first use exist before the counter
        // is read.
        Paint(10);
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        Paint(1000);
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - allocated);
        // The last pass has i = 999, so this shows that the measured loop really painted.
        Assert.Equal(new Color(999f, 0f, 0f), second.EffectiveColor);
    }
}
