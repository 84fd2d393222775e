/*
 * Writes float samples to a mono sound file, replacing one already at the path; the header's sizes
 * come from the sample count, before any sample is written.
 */
namespace Valdris;

/// <summary>Writes recordings as 16-bit PCM with the plain 44-byte header.</summary>
static class WavFile
{
    /// <summary>
    /// The 44 header bytes less the 8 of "RIFF" and the size field: two samples give 36 + 4 = 40.
    /// </summary>
    const int HeaderBytesAfterSize = 36;
    const int FormatBytes = 16;
    const short Pcm = 1;
    const short Channels = 1;
    const short BitsPerSample = 16;
    const short BytesPerFrame = Channels * sizeof(short);

    public static void Write(string path, ReadOnlySpan<float> samples, int sampleRate)
    {
        using var file = new BinaryWriter(File.Create(path));
        var dataBytes = samples.Length * sizeof(short);

        file.Write("RIFF"u8);
        file.Write(HeaderBytesAfterSize + dataBytes);
        file.Write("WAVEfmt "u8);
        file.Write(FormatBytes);
        file.Write(Pcm);
        file.Write(Channels);
        file.Write(sampleRate);
        file.Write(sampleRate * BytesPerFrame);
        file.Write(BytesPerFrame);
        file.Write(BitsPerSample);
        file.Write("data"u8);
        file.Write(dataBytes);
        // Clamping keeps the cast in range: 1.7 becomes 32767, and 0.5 becomes 16383.
        foreach (var sample in samples)
            file.Write((short)(Math.Clamp(sample, -1, 1) * short.MaxValue));
    }
}
