using System.Runtime.InteropServices;
using Raylib_cs;

namespace Vantrel.Engine.Raylib;

/// <summary>
/// Makes a one-channel texture read as white ink with that channel for its alpha, which a font atlas
/// needs: raylib shows one channel as grey on opaque black, and its two-channel form spends a byte a
/// pixel on a white that never changes. GL 3.3 swizzles in the sampler, but raylib has no call for it,
/// so the GL call is looked up in the system's own GL library.
/// </summary>
internal static unsafe class InkSwizzle
{
    private const int Texture2D = 0x0DE1, SwizzleRgba = 0x8E46, One = 1, Red = 0x1903;
    private static delegate* unmanaged<int, int, int*, void> SetParameters;
    private static bool LookedUp;

    /// <summary>False where the GL call cannot be found: the texture is left as raylib made it.</summary>
    public static bool TryApply(Texture2D texture)
    {
        var call = Call();
        if (call == null) return false;
        int* mask = stackalloc int[] { One, One, One, Red };
        Rlgl.EnableTexture(texture.Id);
        call(Texture2D, SwizzleRgba, mask);
        Rlgl.DisableTexture();
        return true;
    }

    private static delegate* unmanaged<int, int, int*, void> Call()
    {
        if (LookedUp) return SetParameters;
        LookedUp = true;
        try
        {
            SetParameters = (delegate* unmanaged<int, int, int*, void>)Find();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            SetParameters = null;
        }
        return SetParameters;
    }

    // A GL 1.1 call, so every system's GL library exports it; a GLX library without GL's own calls hands it out.
    private static IntPtr Find()
    {
        if (OperatingSystem.IsWindows()) return Export("opengl32.dll", "glTexParameteriv");
        if (OperatingSystem.IsMacOS()) return Export("/System/Library/Frameworks/OpenGL.framework/OpenGL", "glTexParameteriv");
        foreach (string name in GlxVersionProbe.GlxLibraries)
        {
            if (!NativeLibrary.TryLoad(name, out var library)) continue;
            if (!NativeLibrary.TryGetExport(library, "glXGetProcAddressARB", out var getProc)) continue;
            fixed (byte* text = "glTexParameteriv\0"u8)
                return ((delegate* unmanaged<byte*, IntPtr>)getProc)(text);
        }
        return IntPtr.Zero;
    }

    private static IntPtr Export(string library, string name) =>
        NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, name, out var address) ? address : IntPtr.Zero;
}
