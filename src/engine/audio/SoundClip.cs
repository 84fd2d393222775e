namespace Valdris.Engine.Audio;

public enum SoundFormat
{
    Wav,
    Mp3,
}

/// <summary>A WAV or MP3 file. Its length is read from its headers; only the loudspeaker ever decodes it.</summary>
public sealed class SoundClip : IAsset<SoundClip>
{
    SoundClip(string name, byte[] encoded)
    {
        (Name, Encoded) = (name, encoded);
        Format = encoded.AsSpan().StartsWith("RIFF"u8) ? SoundFormat.Wav : SoundFormat.Mp3;
        Length =
            (Format == SoundFormat.Wav ? SoundLength.OfWav(encoded) : SoundLength.OfMp3(encoded))
            ?? throw new ContentException($"{name}: neither a WAV nor an MP3 sound");
    }

    public string Name { get; }
    public byte[] Encoded { get; }
    public SoundFormat Format { get; }

    /// <summary>In seconds.</summary>
    public float Length { get; }

    public static string Extension => ".mp3";

    public static SoundClip Read(AssetFile file) => FromBytes(file.Path, file.ReadBytes());

    /// <exception cref="ContentException">The bytes are not a sound.</exception>
    public static SoundClip FromBytes(string name, byte[] encoded) => new(name, encoded);
}
