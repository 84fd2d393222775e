/*
 * Plays through an alias, which shares the decoded samples but has its own volume, pan and
 * position, so one clip can overlap itself.
 */
using Raylib_cs;

namespace Valdris.Desktop.Sound;

/// <summary>Plays shared samples once.</summary>
internal sealed class SampleVoice(HashSet<Voice> living, Raylib_cs.Sound samples) : Voice(living)
{
    readonly Raylib_cs.Sound sound = Raylib.LoadSoundAlias(samples);

    public override void Start() => Raylib.PlaySound(sound);

    protected override void SetLevel(float volume, float leftShare)
    {
        Raylib.SetSoundVolume(sound, volume);
        Raylib.SetSoundPan(sound, leftShare);
    }

    /// <summary>
    /// Frees only the alias; Loudspeaker owns the samples.
    /// </summary>
    protected override void Release() => Raylib.UnloadSoundAlias(sound);
}
