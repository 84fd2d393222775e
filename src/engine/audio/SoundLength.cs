/*
 * Works out how long a sound plays from its headers alone, without decoding samples. For WAV it
 * walks the chunks and divides the data size by the byte rate; for MP3 it skips a leading tag and
 * adds up the frames. SoundClip turns a null from here into a ContentException.
 */
using System.Buffers.Binary;

namespace Valdris.Engine.Audio;

/// <summary>Reads how many seconds a sound file lasts, or none when it is not of the format.</summary>
internal static class SoundLength
{
    const int RiffHeader = 12;
    const int ChunkHeader = 8;
    const int BytesPerSecondAt = 8;
    const int TagHeader = 10;
    const int FrameHeader = 4;

    static ReadOnlySpan<int> SampleRates => [44100, 48000, 32000, 0];
    static ReadOnlySpan<int> FullRateKilobits => [0, 32, 40, 48, 56, 64, 80, 96, 112, 128, 160, 192, 224, 256, 320, 0];
    static ReadOnlySpan<int> LowRateKilobits => [0, 8, 16, 24, 32, 40, 48, 56, 64, 80, 96, 112, 128, 144, 160, 0];

    public static float? OfWav(ReadOnlySpan<byte> file)
    {
        uint bytesPerSecond = 0;
        for (var at = RiffHeader; at + ChunkHeader <= file.Length; )
        {
            var chunk = file[at..];
            // Capped at the bytes left, so a size field larger than the file can't overflow the
            // int or the position.
            var size = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]), chunk.Length - ChunkHeader);
            if (chunk.StartsWith("fmt "u8) && size >= BytesPerSecondAt + sizeof(uint))
                bytesPerSecond = BinaryPrimitives.ReadUInt32LittleEndian(chunk[(ChunkHeader + BytesPerSecondAt)..]);
            if (chunk.StartsWith("data"u8) && bytesPerSecond > 0)
                return size / (float)bytesPerSecond;
            // Chunks start at even offsets: a size of 5 moves on by 8 + 5 + 1 = 14.
            at += ChunkHeader + size + size % 2;
        }
        return null;
    }

    public static float? OfMp3(ReadOnlySpan<byte> file)
    {
        var seconds = 0.0;
        var at = TagLength(file);
        // Ends at the first bytes that aren't a frame, such as a trailing tag, and keeps the sum
        // so far.
        while (at + FrameHeader <= file.Length && ReadFrame(file[at..]) is var (bytes, duration))
        {
            seconds += duration;
            at += bytes;
        }
        return seconds > 0 ? (float)seconds : null;
    }

    /// <summary>The leading tag gives its size in four bytes of seven bits.</summary>
    static int TagLength(ReadOnlySpan<byte> file) =>
        file.Length >= TagHeader && file.StartsWith("ID3"u8)
            ? TagHeader + (file[6] << 21 | file[7] << 14 | file[8] << 7 | file[9])
            : 0;

    static (int Bytes, double Seconds)? ReadFrame(ReadOnlySpan<byte> header)
    {
        var isLayerThree = header[0] == 0xFF && (header[1] & 0b1110_0110) == 0b1110_0010;
        var rateDivisor = (header[1] >> 3 & 3) switch
        {
            3 => 1,
            2 => 2,
            _ => 4,
        };
        var rate = SampleRates[header[2] >> 2 & 3] / rateDivisor;
        var kilobits = (rateDivisor == 1 ? FullRateKilobits : LowRateKilobits)[header[2] >> 4];
        // Zeros from the tables stop here, before rate becomes a divisor.
        if (!isLayerThree || rate == 0 || kilobits == 0)
            return null;
        var samples = rateDivisor == 1 ? 1152 : 576;
        var padding = header[2] >> 1 & 1;
        // At 128 kilobits and 44100 Hz: 144 * 128000 / 44100 = 417 bytes, 418 with padding,
        // lasting about 0.026 seconds.
        return (samples / 8 * kilobits * 1000 / rate + padding, samples / (double)rate);
    }
}
