using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Vantrel.Engine.Raylib;

/// <summary>
/// Colour-only render textures handed out by size and taken back within the frame, so the bloom's
/// temporaries are made once and reused: a steady frame creates none.
/// </summary>
internal sealed class RenderTargetPool : IDisposable
{
    private struct Entry
    {
        public RenderTexture2D Target;
        public bool InUse;
    }

    private readonly List<Entry> entries = new();

    /// <summary>Textures made since the pool was new.</summary>
    public int Created { get; private set; }

    /// <summary>Textures the pool holds now.</summary>
    public int Held => entries.Count;

    public RenderTexture2D Get(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.InUse || e.Target.Texture.Width != width || e.Target.Texture.Height != height) continue;
            e.InUse = true;
            entries[i] = e;
            return e.Target;
        }
        var target = LoadColorTarget(width, height);
        Created++;
        entries.Add(new Entry { Target = target, InUse = true });
        return target;
    }

    public void Release(RenderTexture2D target)
    {
        for (int i = 0; i < entries.Count; i++)
        {
            if (entries[i].Target.Id != target.Id) continue;
            entries[i] = entries[i] with { InUse = false };
            return;
        }
    }

    /// <summary>Frees every texture: after a resize the old sizes are of no more use, and with the glow off none are.</summary>
    public void Clear()
    {
        foreach (var e in entries) RL.UnloadRenderTexture(e.Target);
        entries.Clear();
    }

    public void Dispose() => Clear();

    // raylib's own render textures carry a depth buffer; a blur has no use for one.
    private static unsafe RenderTexture2D LoadColorTarget(int width, int height)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        Rlgl.EnableFramebuffer(target.Id);
        target.Texture = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Rlgl.FramebufferAttach(target.Id, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
        if (!complete) throw new InvalidOperationException($"a {width}x{height} render texture could not be made");
        RL.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        RL.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        return target;
    }
}
