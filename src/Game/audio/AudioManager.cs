using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// Music and sound effects through one source, on an object that survives scene reloads.
/// The clips and the audio device come with the window; until then the manager keeps the music state.
/// </summary>
public sealed class AudioManager : Behaviour
{
    private static readonly WorldLocal<AudioManager?> instance = new();

    public static AudioManager? Instance => instance.Value;

    /// <summary>True while the music is meant to be heard.</summary>
    public bool isMusicPlaying { get; private set; }

    protected override void Awake()
    {
        if (!Singleton.TryClaim(instance, this))
        {
            Destroy(gameObject);
            return;
        }
        DontDestroyOnLoad(gameObject);
    }

    protected override void Start() => isMusicPlaying = true;

    /// <summary>On: the music starts again from its beginning. Off: it stops.</summary>
    public void ToggleMusic(bool value) => isMusicPlaying = value;
}
