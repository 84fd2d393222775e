using System.Text;
using Raylib_cs;
using Valdris.Engine.Audio;

namespace Valdris.Desktop.Sound;

/// <summary>Plays a clip round and round, decoding it as it goes.</summary>
internal sealed class StreamVoice : Voice
{
    readonly byte[] file; // the decoder goes on reading it, so it must neither move nor be collected
    readonly Music music;

    public unsafe StreamVoice(HashSet<Voice> living, SoundClip clip)
        : base(living)
    {
        file = GC.AllocateUninitializedArray<byte>(clip.Encoded.Length, pinned: true);
        clip.Encoded.CopyTo(file, 0);
        fixed (
            byte* data = file,
                ending = Encoding.ASCII.GetBytes(EndingOf(clip) + '\0')
        )
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)ending, data, file.Length);
        if (!Raylib.IsMusicValid(music))
            throw Damaged(clip);
    }

    public override void Start() => Raylib.PlayMusicStream(music);

    public override void Update() => Raylib.UpdateMusicStream(music);

    protected override void SetLevel(float volume, float leftShare)
    {
        Raylib.SetMusicVolume(music, volume);
        Raylib.SetMusicPan(music, leftShare);
    }

    protected override void Release() => Raylib.UnloadMusicStream(music);
}
