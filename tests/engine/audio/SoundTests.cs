/*
 * Checks how sound clips are read from bytes and how a SoundSource plays them. NewSource gives
 * each playback test a source with a clip of a tenth of a second. Where the output matters,
 * Speaker is provided as the sound output before the source plays, and it records how many voices
 * are open and the last level set.
 */
using Valdris.Engine.Audio;

namespace Valdris.Engine.Tests.Audio;

public class SoundTests : EngineTest
{
    // 8000 samples a second of 16 bits, and a data chunk that claims more than the file holds.
    static readonly byte[] TenthOfASecond =
    [
        .. "RIFF\0\0\0\0WAVEfmt "u8,
        .. Convert.FromHexString("1000000001000100401F0000803E000002001000"),
        .. "data"u8,
        .. Convert.FromHexString("FFFFFFFF"),
        .. new byte[1600],
    ];

    readonly Speaker speaker = new();

    /// <summary>
    /// The frame size includes the 4 header bytes. Both rows last equally long: 1152 / 44100 and
    /// 576 / 22050 are each about 0.0261 seconds, so three frames make about 0.078.
    /// </summary>
    [Theory]
    [InlineData("FFFB9000", 417, 1152 / 44100f)]
    [InlineData("FFF34200", 105, 576 / 22050f)]
    public void An_mp3_lasts_as_long_as_the_frames_after_its_tag(string header, int frameBytes, float frameSeconds)
    {
        byte[] frame = [.. Convert.FromHexString(header), .. new byte[frameBytes - 4]];
        // The tag's size holds 7 bits in each byte, so 1, 0 at its end means 128, the number of
        // bytes that follow. A wrong skip would miss the first frame.
        byte[] file = [.. "ID3"u8, 4, 0, 0, 0, 0, 1, 0, .. new byte[128], .. frame, .. frame, .. frame];

        Assert.Equal(3 * frameSeconds, SoundClip.FromBytes("tune", file).Length, precision: 4);
    }

    [Theory]
    [InlineData("")]
    [InlineData("RIFF....WAVEdata....")]
    [InlineData("<html>Not found</html>")]
    public void What_is_not_a_sound_is_refused(string text) =>
        Assert.Throws<ContentException>(() => SoundClip.FromBytes("tune", System.Text.Encoding.ASCII.GetBytes(text)));

    [Fact]
    public void A_clip_ends_in_real_time_without_a_loudspeaker()
    {
        // The clip's 1600 bytes are 800 samples, 0.1 seconds at 8000 a second: it still plays at
        // 0.06 and is over at 0.12. With Time.Scale at 0, only unscaled time can bring it to its
        // end.
        var source = NewSource();
        Time.Scale = 0;
        source.Play();

        StepSeconds(0.06f);
        Assert.True(source.IsPlaying);
        StepSeconds(0.06f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Switching_a_source_off_and_on_stops_and_restarts_it()
    {
        Host.Provide<ISoundOutput>(speaker);
        var source = NewSource();
        source.Play();
        source.Play();
        // A second Play must not leave two voices open, since Playing rises with each voice
        // started and falls with each one disposed.
        Assert.Equal(1, speaker.Playing);

        source.Enabled = false;
        Assert.Equal(0, speaker.Playing);
        source.Enabled = true;
        Assert.Equal(1, speaker.Playing);
    }

    /// <summary>
    /// Volume falls with distance, from full at 30 through half at 140 to silence at 500, while the
    /// pan is 0.6 at both 140 and 500.
    /// </summary>
    [Theory]
    [InlineData(-30, false, 1, -0.5f)]
    [InlineData(140, false, 0.5f, 0.6f)]
    [InlineData(500, false, 0, 0.6f)]
    [InlineData(0, true, 0, 0)]
    public void A_playing_sound_follows_its_place_and_its_mute_switch(float x, bool muted, float volume, float pan)
    {
        Host.Provide<ISoundOutput>(speaker);
        new SceneObject("Ears").Add<SoundListener>();
        var source = NewSource();
        source.Play();

        (source.Positional, source.Muted, source.Transform.Position) = (true, muted, new(x, 0, 0));
        Step();

        Assert.Equal(new SoundLevel(volume, pan), speaker.Level);
    }

    static SoundSource NewSource()
    {
        var source = new SceneObject("Sound").Add<SoundSource>();
        source.Clip = SoundClip.FromBytes("blip", TenthOfASecond);
        return source;
    }

    /// <summary>
    /// One object serves as both the output and the voice it hands out, so starting and disposing
    /// meet in a single count.
    /// </summary>
    sealed class Speaker : ISoundOutput, IVoice
    {
        public int Playing { get; private set; }
        public SoundLevel Level { get; private set; }

        /// <summary>
        /// The starting level is ignored here, so Level shows only what a later SetLevel brought.
        /// That is why the test steps before it looks.
        /// </summary>
        public IVoice Play(SoundClip clip, bool loop, SoundLevel level)
        {
            Playing++;
            return this;
        }

        public void SetLevel(SoundLevel level) => Level = level;

        public void Dispose() => Playing--;
    }
}
