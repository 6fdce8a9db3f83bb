using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// The music and the six effects through the one source on this object, which survives scene reloads,
/// with a vibration or a light tick on some effects. Sound and touch each follow the player's own switch,
/// read at every call.
/// </summary>
public sealed class AudioManager : Behaviour
{
    private static readonly WorldLocal<AudioManager?> PerWorld = new();

    public static AudioManager? Instance => PerWorld.Value;

    public AudioClip? musicClip;
    public AudioClip? UISoundClip;
    public AudioClip? UIDenySoundClip;
    public AudioClip? endScreenSoundClip;
    public AudioClip? deathSoundClip;
    public AudioClip? collectibleSoundClip;
    public AudioClip? rewardSoundClip;
    public AudioSource? gameAudioSource;
    public AudioListener? gameAudioListener;

    // Which manager starts first on the first frame is not ours to choose: once the scene set-up has
    // said on or off, our own first frame must not start the music over it.
    private bool musicChosen;

    protected override void Awake()
    {
        if (!Singleton.TryClaim(PerWorld, this))
        {
            Destroy(gameObject);
            return;
        }
        DontDestroyOnLoad(gameObject);
    }

    protected override void Start()
    {
        // A duplicate from a reloaded scene still gets its first frame before its object goes.
        if (PerWorld.Value != this) return;
        gameAudioListener = GetComponent<AudioListener>();
        gameAudioSource = GetComponent<AudioSource>();
        if (!musicChosen) StartMusic();
    }

    public void PlayUISound() => Play(UISoundClip, AndroidManager.HapticFeedback);

    public void PlayUIDenySound() => Play(UIDenySoundClip, Vibrate);

    public void PlayEndScreenSound() => Play(endScreenSoundClip, null);

    public void PlayDeathSound() => Play(deathSoundClip, Vibrate);

    public void PlayCollectibleSound() => Play(collectibleSoundClip, AndroidManager.HapticFeedback);

    public void PlayRewardSound() => Play(rewardSoundClip, AndroidManager.HapticFeedback);

    /// <summary>On: the music starts again from its beginning. Off: it stops.</summary>
    public void ToggleMusic(bool value)
    {
        musicChosen = true;
        if (value) StartMusic();
        else Source?.Stop();
    }

    private void StartMusic()
    {
        var source = Source;
        if (source == null) return;
        source.clip = musicClip;
        source.Play();
    }

    private void Play(AudioClip? clip, Action? touch)
    {
        // Outside the game scene there is no player record to ask, so nothing sounds or shakes.
        var record = GameManager.Instance?.playerData;
        if (record == null) return;
        if (record.isSoundEnabled)
        {
            if (clip == null) Debug.LogWarning($"The audio manager on '{name}' is missing a clip");
            else Source?.PlayOneShot(clip, 1f);
        }
        if (record.isVibrationEnabled) touch?.Invoke();
    }

    private static void Vibrate() => Haptics.Device.Vibrate();

    private AudioSource? Source
    {
        get
        {
            if (gameAudioSource == null) gameAudioSource = GetComponent<AudioSource>();
            if (gameAudioSource == null) Debug.LogWarning($"The audio manager on '{name}' has no audio source on its object");
            return gameAudioSource;
        }
    }
}
