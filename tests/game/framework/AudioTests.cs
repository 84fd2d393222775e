/*
 * Checks sound and music playback against a small table and a silent clip. The constructor writes
 * both before it starts the framework, because starting waits until the tables have been read. The
 * tests then call the audio module, move time on by hand and look at the returned source, the
 * music source or the logged errors.
 */
using Config;
using Ostrum;

namespace Valdris.Tests.Framework;

public sealed class AudioTests : FrameworkTest
{
    const int Bell = 1;
    const int Horn = 2;

    public AudioTests()
    {
        // Rows 1 and 2 share a clip, so a repeat dropped for Bell while Horn still plays shows
        // that the limit goes by id. Row 3 names a clip that is not written.
        WriteTable(
            "Audios",
            """[{ "Id": 1, "Name": "tone" }, { "Id": 2, "Name": "tone" }, { "Id": 3, "Name": "lost" }]"""
        );
        WriteSilence(AssetUtility.GetResourcesAudio("tone"), seconds: 2);
        StartFramework();
    }

    static AudioMudule Audio => GameEntry.Audio;

    static SoundSource Music => Scenes.At("UI/AudioSource").Get<SoundSource>();

    /// <summary>
    /// The first pair puts the end of the pause between 0.099 and 0.101 s after the first play, the
    /// second between 0.098 and 0.099 s.
    /// </summary>
    [Theory]
    [InlineData(0.03f, 0.069f, false)]
    [InlineData(0.03f, 0.071f, true)]
    [InlineData(0.08f, 0.018f, false)]
    [InlineData(0.08f, 0.019f, true)]
    public void A_repeat_is_dropped_and_a_late_one_shortens_the_pause(float gap, float further, bool playsThen)
    {
        Assert.NotNull(Audio.PlaySound(Bell));
        Runtime.Current.Step(gap);
        Assert.Null(Audio.PlaySound(Bell));
        Assert.NotNull(Audio.PlaySound(Horn));
        Runtime.Current.Step(further);

        Assert.Equal(playsThen, Audio.PlaySound(Bell) is not null);
    }

    [Fact]
    public void A_sound_lasts_its_real_length_in_slow_motion()
    {
        Time.Scale = 0.5f;
        var source = Audio.PlaySound(Bell);

        StepSeconds(1.9f);
        Assert.True(source.IsAlive());
        StepSeconds(0.2f);
        Assert.False(source.IsAlive());
    }

    [Fact]
    public void The_players_switches_silence_the_game_and_are_remembered()
    {
        GameConfig.SaveMusic(false);
        GameConfig.SaveSound(false);
        Restart();
        StartFramework();

        Audio.PlayMusic(Bell);
        Assert.True(Music is { IsPlaying: true, Muted: true, Loop: true });
        Assert.Null(Audio.PlaySound(Bell));
        Assert.True(GameConfig.shake);

        GameConfig.SaveMusic(true);
        Audio.PlayMusic(Bell);
        Assert.False(Music.Muted);
    }

    /// <summary>
    /// Both PlayMusic and PlaySound fail for the id, yet a single error is expected.
    /// </summary>
    [Theory]
    [InlineData(3, "lost.mp3")]
    [InlineData(99, "id 99")]
    public void A_missing_clip_or_row_is_logged_and_the_music_plays_on(int id, string named)
    {
        Audio.PlayMusic(Bell);

        Audio.PlayMusic(id);

        Assert.Null(Audio.PlaySound(id));
        Assert.True(Music.IsPlaying);
        Assert.Contains(named, Assert.Single(TakeErrors()));
    }

    void WriteSilence(string path, int seconds)
    {
        const int FrameBytes = 96; // 24 ms of MPEG-1 layer III at 32 kbit/s and 48 kHz
        byte[] frame = [0xFF, 0xFB, 0x14, 0xC0, .. new byte[FrameBytes - 4]];
        WriteAsset(path, "");
        // For 2 s this gives 2000 / 24 = 83 whole frames, or 1.992 s, which lies between the 1.9 s
        // and 2.1 s checked in slow motion.
        File.WriteAllBytes(
            Path.Combine(ContentFolder, path),
            [.. Enumerable.Repeat(frame, seconds * 1000 / 24).SelectMany(bytes => bytes)]
        );
    }
}
