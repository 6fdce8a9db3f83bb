using Vantrel.Engine;

namespace Vantrel;

/// <summary>
/// The level's colour changes and its background particles. A colour change starts two routines every few
/// seconds; they are kept and started again, so a run allocates none. The particles' buffer is sized once
/// for the effect, and the run's rush speeds up what is already in the air.
/// </summary>
internal sealed class LevelAmbience
{
    private const float AmbienceSpeed = 6f;
    private const float AmbienceLifetime = 25f;

    private readonly LevelController level;
    private readonly List<AmbienceFade> fades = new(2);
    private readonly List<BlockColorBlend> blends = new(2);
    private Particle[] particles = Array.Empty<Particle>();
    private bool warnedColorRepeat;

    public LevelAmbience(LevelController level) => this.level = level;

    public AmbienceFade ChangeAmbience()
    {
        var fade = Idle(fades) ?? Keep(fades, new AmbienceFade(level));
        level.StartRoutine(fade);
        return fade;
    }

    public BlockColorBlend ColorModifierOnTrigger()
    {
        var blend = Idle(blends) ?? Keep(blends, new BlockColorBlend(level));
        level.StartRoutine(blend);
        return blend;
    }

    private static T? Idle<T>(List<T> kept) where T : ReusableRoutine
    {
        for (int i = 0; i < kept.Count; i++)
            if (!kept[i].IsRunning) return kept[i];
        return null;
    }

    private static T Keep<T>(List<T> kept, T routine)
    {
        kept.Add(routine);
        return routine;
    }

    public void Stop()
    {
        for (int i = 0; i < fades.Count; i++) level.StopRoutine(fades[i]);
        for (int i = 0; i < blends.Count; i++) level.StopRoutine(blends[i]);
    }

    public void WarnColorRepeatOnce()
    {
        if (warnedColorRepeat) return;
        warnedColorRepeat = true;
        Debug.LogWarning($"LevelController: the palette group \"{level.gameManager?.currentColorPaletteGroup?.groupID}\" offered no unused block colour in {BlockColorBlend.MaxColorDraws} draws; a colour repeats");
    }

    public void ChangeAmbienceSpeed()
    {
        var effect = level.ambienceEffect;
        if (effect == null) return;
        effect.startSpeed = AmbienceSpeed;
        effect.startLifetime = AmbienceLifetime;
        SizeBuffer();
        int count = effect.GetParticles(particles);
        for (int i = 0; i < count; i++) particles[i].velocity *= 2f;
        effect.SetParticles(particles, count);
    }

    public void SizeBuffer()
    {
        int size = level.ambienceEffect?.maxParticles ?? 0;
        if (particles.Length < size) particles = new Particle[size];
    }
}
