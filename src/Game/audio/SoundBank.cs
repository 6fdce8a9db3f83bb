using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// The game's music and six effects, made by the synth from the tuning in the content folder. Making
/// them takes a few milliseconds, so the game ships no sound files; the clips never change once made,
/// so every world of the process shares one bank.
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

    /// <summary>Checks <paramref name="tuning"/> and synthesises every clip from it.</summary>
    public static SoundBank Make(AudioTuning tuning)
    {
        AudioTuningValidator.Validate(tuning);
        var music = Clip(MusicName, "music", MusicSynth.Render(tuning.music, tuning.sampleRate), tuning.sampleRate);
        var effects = new Dictionary<string, AudioClip>();
        foreach (var effect in tuning.effects)
            effects[effect.name] = Clip(effect.name, $"effect \"{effect.name}\"", EffectSynth.Render(effect, tuning.sampleRate), tuning.sampleRate);
        return new SoundBank(music, effects);
    }

    private static AudioClip Clip(string name, string entry, float[] samples, int sampleRate)
    {
        float peak = ClipSynth.Peak(samples);
        if (peak > 1f) throw new ContentException(TuningFile, entry, $"peaks at {peak:0.00}, louder than a clip can hold; lower its volumes");
        return AudioClip.Create(name, samples, channels: 1, sampleRate);
    }
}
