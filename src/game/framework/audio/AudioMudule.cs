using Config;
using Drummel;
using Valdris;
using Valdris.Table;

namespace Ostrum;

/// <summary>Plays music and sound effects by their row in the Audios table.</summary>
public sealed class AudioMudule : OstrumModule
{
    const double RepeatSeconds = 0.1;
    const double RepeatEasing = 50;
    const float SlowestTimeScale = 0.01f;

    readonly Dictionary<int, AssetHandle> audioClipsReq = [];
    readonly Dictionary<int, double> audioTime = [];
    readonly AssetManager assetManager = new();
    SoundSource? audioSource;
    SoundListener audioListener = null!;

    /// <summary>Plays a clip once from an object of its own, which goes when the clip ends.</summary>
    public static SoundSource PlayClipAtPoint(SoundClip clip, Vector3 position, float volume)
    {
        var host = new SceneObject("One shot audio");
        host.Transform.Position = position;
        var source = host.Add<SoundSource>();
        source.Clip = clip;
        source.Positional = true;
        source.Volume = volume;
        source.Play();
        // The clip plays in real time, while the delay runs in game time.
        host.Destroy(clip.Length * Math.Max(Time.Scale, SlowestTimeScale));
        return source;
    }

    public override void SetUp()
    {
        var entry = GameEntry.Instance.Transform;
        audioSource = entry.At("AudioSource").Object.Get<SoundSource>();
        audioListener = entry.At("AudioListener").Object.Get<SoundListener>();
        TableReader.Instance.OnReadOver += OnReadOver;
    }

    public override void TearDown()
    {
        TableReader.Existing?.OnReadOver -= OnReadOver;
        audioSource = null;
        audioClipsReq.Clear();
        assetManager.Clear();
    }

    /// <summary>Starts loading every clip, so that no sound waits for its file.</summary>
    public void OnReadOver()
    {
        foreach (var row in GameEntry.DataTable.GetAllData<Audios>() ?? [])
        {
            if (!audioClipsReq.ContainsKey(row.Id) && !string.IsNullOrEmpty(row.Name))
                audioClipsReq[row.Id] = assetManager.LoadAsync<SoundClip>(AssetUtility.GetResourcesAudio(row.Name));
        }
    }

    /// <summary>Loops the clip from its beginning; muted while the player has the music off.</summary>
    public void PlayMusic(int id)
    {
        if (audioSource is null)
            return;
        audioSource.Muted = !GameConfig.music;
        if (ClipOrLoggedError(id) is not { } clip)
            return;
        audioSource.Clip = clip;
        audioSource.Loop = true;
        audioSource.Play();
    }

    public void StopMusic() => audioSource?.Stop();

    /// <inheritdoc cref="PlaySound(int, Vector3)"/>
    public SoundSource? PlaySound(int id) => PlaySound(id, audioListener.Transform.Position);

    /// <summary>Plays the sound once. Null when it played nothing: sound is off, or it was played just now.</summary>
    public SoundSource? PlaySound(int id, Vector3 position) =>
        GameConfig.sound && ClipOrLoggedError(id) is { } clip && TakeTurn(id)
            ? PlayClipAtPoint(clip, position, volume: 1)
            : null;

    /// <summary>Throws when the row or its clip is missing.</summary>
    public SoundClip getAudioClip(int id)
    {
        if (!audioClipsReq.TryGetValue(id, out var request) || !request.IsDone)
        {
            var name =
                GameEntry.DataTable.GetAudios(id)?.Name ?? throw new KeyNotFoundException($"No audio has id {id}.");
            audioClipsReq[id] = request = assetManager.Load<SoundClip>(AssetUtility.GetResourcesAudio(name));
        }
        return request.Get<SoundClip>() ?? throw new ContentException($"Audio {id}: {request.Error}");
    }

    SoundClip? ClipOrLoggedError(int id)
    {
        try
        {
            return getAudioClip(id);
        }
        catch (Exception e)
        {
            Log.Contained(e);
            return null;
        }
    }

    // Keeps a volley from stacking one sound. Asking again late in the pause shortens it a little.
    bool TakeTurn(int id)
    {
        var gap = audioTime.TryGetValue(id, out var last) ? Time.ExactNow - last : RepeatSeconds;
        if (gap >= RepeatSeconds)
        {
            audioTime[id] = Time.ExactNow;
            return true;
        }
        if (gap > RepeatSeconds / 2)
            audioTime[id] -= gap / RepeatEasing;
        return false;
    }
}
