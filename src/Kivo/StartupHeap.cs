using System.Runtime.InteropServices;
using Vantrel.Engine;

namespace Vantrel.Kivo;

/// <summary>
/// Gives back what start-up left behind: the content's parse, the scene's build and the first frames
/// fill the managed heap with garbage that no collection would reach for a long time (a moving run
/// allocates nothing), and the native side frees its font, icon and glyph scratch into the C heap.
/// Before the window opens, before its first scene is built, when the game scene is built and after its
/// first frame, a compacting collection hands the emptied regions back to the system, and a trim does
/// the same for the C heap.
/// </summary>
public static class StartupHeap
{
    /// <summary>Frames the game scene draws before the collection: its behaviours have started and its textures are made after one.</summary>
    public const int FramesAfterLoad = 1;

    public static void CollectAfterGameSceneLoads(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        int framesLeft = -1;
        void Loaded(Scene scene)
        {
            if (scene.buildIndex != GameScenes.GameSceneIndex || framesLeft >= 0) return;
            framesLeft = FramesAfterLoad;
            Collect();
        }
        void Ended()
        {
            if (framesLeft < 0 || --framesLeft > 0) return;
            world.Scenes.SceneLoaded -= Loaded;
            world.FrameEnded -= Ended;
            Collect();
        }
        world.Scenes.SceneLoaded += Loaded;
        world.FrameEnded += Ended;
    }

    public static void Collect()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = malloc_trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library without the call (musl) keeps its heap as it is.
        }
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int malloc_trim(nuint pad);
}
