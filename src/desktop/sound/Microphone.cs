/*
 * Records mono float samples into an array that the caller supplies. Start opens the default
 * device, SDL then calls OnSound from its own thread, and Drain copies what has arrived until the
 * clip is full. Stop closes the device and returns how many samples were recorded. While the
 * stream is open the sound thread writes the clip and the count, so read them only after Stop.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using Valdris.Engine.Services;
using static SDL.SDL3;

namespace Valdris.Desktop.Sound;

/// <summary>The computer's default microphone. Its library is loaded, and the device held, only to record.</summary>
public sealed unsafe class Microphone : IMicrophone
{
    SDL_AudioStream* _stream;
    GCHandle _self;
    float[] _clip = [];
    int _recorded;

    public bool Start(float[] clip, int sampleRate)
    {
        // An earlier recording must end first, or its callback could write into the new clip.
        Stop();
        (_clip, _recorded) = (clip, 0);
        try
        {
            if (Open(sampleRate))
                return true;
            // Read before Close, whose own SDL calls could replace the message.
            Log.Warning($"[Microphone] {SDL_GetError()}");
            Close();
        }
        catch (DllNotFoundException missing)
        {
            // The library loads at the first SDL call, so nothing has been opened yet that would
            // need closing.
            Log.Warning($"[Microphone] {missing.Message}");
        }
        return false;
    }

    /// <summary>
    /// Without an open stream, this returns the last count again.
    /// </summary>
    public int Stop()
    {
        if (_stream is not null)
            Close();
        return _recorded;
    }

    bool Open(int sampleRate)
    {
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            return false;

        var format = new SDL_AudioSpec
        {
            format = SDL_AudioFormat.SDL_AUDIO_F32LE,
            channels = 1,
            freq = sampleRate,
        };
        // Lets the native callback find this object and keeps it from being collected; Close frees
        // it only after the stream is gone.
        _self = GCHandle.Alloc(this);
        _stream = SDL_OpenAudioDeviceStream(
            SDL_AUDIO_DEVICE_DEFAULT_RECORDING,
            &format,
            &OnSound,
            GCHandle.ToIntPtr(_self)
        );
        // SDL opens the device paused, so recording begins with the resume.
        return _stream is not null && SDL_ResumeAudioStreamDevice(_stream);
    }

    void Close()
    {
        // Returns once the sound thread has let go of the stream, so the clip is ours again afterwards.
        SDL_DestroyAudioStream(_stream);
        _stream = null;
        if (_self.IsAllocated)
            _self.Free();
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnSound(nint self, SDL_AudioStream* stream, int newBytes, int totalBytes) =>
        ((Microphone)GCHandle.FromIntPtr(self).Target!).Drain(stream);

    void Drain(SDL_AudioStream* stream)
    {
        var room = _clip.AsSpan(_recorded);
        if (room.IsEmpty)
        {
            // Once the clip is full, further sound is dropped so that it does not pile up in the
            // stream.
            SDL_ClearAudioStream(stream);
            return;
        }

        // SDL counts in bytes and returns -1 on failure, which adds nothing; 4096 bytes add 1024
        // samples.
        fixed (float* samples = room)
            _recorded +=
                Math.Max(0, SDL_GetAudioStreamData(stream, (nint)samples, room.Length * sizeof(float))) / sizeof(float);
    }
}
