using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// The game's music and six effects, made by the synth from the tuning in the content folder. Making
/// them takes a few milliseconds, so the game ships no sound files; the clips never change once made,
/// so every world of the process shares one bank. The bank knows each clip's length at once and makes
/// its samples only when asked: a machine with nothing to play them on never holds them.
/// </summary>
public sealed class SoundBank
{
    public const string TuningFile = "audio.json";

    public const string ClickName = "click";
    public const string DenyName = "deny";
    public const string EndScreenName = "endScreen";
    public const string DeathName = "death";
    public const string CollectName = "collect";
    public const string RewardName = "reward";
    public const string MusicName = "music";

    public static readonly IReadOnlyList<string> EffectNames = Array.AsReadOnly([ClickName, DenyName, EndScreenName, DeathName, CollectName, RewardName]);

    private static readonly Lazy<SoundBank> Loaded = new(() => Load(GameContent.DefaultDirectory));

    private SoundBank(AudioClip music, IReadOnlyDictionary<string, AudioClip> effects)
    {
        Music = music;
        Click = effects[ClickName];
        Deny = effects[DenyName];
        EndScreen = effects[EndScreenName];
        Death = effects[DeathName];
        Collect = effects[CollectName];
        Reward = effects[RewardName];
    }

    public AudioClip Music { get; }
    public AudioClip Click { get; }
    public AudioClip Deny { get; }
    public AudioClip EndScreen { get; }
    public AudioClip Death { get; }
    public AudioClip Collect { get; }
    public AudioClip Reward { get; }

    /// <summary>The bank made from the shipped tuning, once per process; a broken tuning throws <see cref="ContentException"/> on every ask.</summary>
    public static SoundBank Shared => Loaded.Value;

    /// <summary>Reads, checks and plays out the tuning in <paramref name="contentDirectory"/>.</summary>
    public static SoundBank Load(string contentDirectory)
    {
        ArgumentException.ThrowIfNullOrEmpty(contentDirectory);
        return Make(ContentReader.Read<AudioTuning>(contentDirectory, TuningFile, "effect", nameof(EffectTuning.name)));
    }

    /// <summary>Checks <paramref name="tuning"/> and makes every clip from it, their samples left for <see cref="Synthesise"/> or the first play.</summary>
    public static SoundBank Make(AudioTuning tuning)
    {
        AudioTuningValidator.Validate(tuning);
        int rate = tuning.sampleRate;
        var music = Clip(MusicName, "music", MusicSynth.Length(tuning.music, rate), () => MusicSynth.Render(tuning.music, rate), rate);
        var effects = new Dictionary<string, AudioClip>();
        foreach (var effect in tuning.effects)
            effects[effect.name] = Clip(effect.name, $"effect \"{effect.name}\"", EffectSynth.Length(effect, rate), () => EffectSynth.Render(effect, rate), rate);
        return new SoundBank(music, effects);
    }

    /// <summary>
    /// Makes every clip's samples now, where a device will play them: at start-up, so no run's frame
    /// waits for them. A tuning too loud to hold throws <see cref="ContentException"/>.
    /// </summary>
    public void Synthesise()
    {
        foreach (var clip in (ReadOnlySpan<AudioClip>)[Music, Click, Deny, EndScreen, Death, Collect, Reward])
            _ = clip.data;
    }

    private static AudioClip Clip(string name, string entry, int samples, Func<float[]> render, int sampleRate) =>
        AudioClip.CreateDeferred(name, channels: 1, sampleRate, samples, () =>
        {
            float[] made = render();
            float peak = ClipSynth.Peak(made);
            if (peak > 1f) throw new ContentException(TuningFile, entry, $"peaks at {peak:0.00}, louder than a clip can hold; lower its volumes");
            return made;
        });
}
