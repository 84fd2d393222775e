using System.Diagnostics;
using System.Security.Cryptography;

namespace Drummel;

/// <summary>
/// Loads the asset package's code patch when the scripts ask for it. The patch runs only when a manifest signed with the
/// publisher's key names it byte for byte; the rest of the content is used either way.
/// </summary>
public sealed class patchLoader : Component
{
    public const string PatchPath = "Assets/resource/patch/Valdris.Game.patch.bytes";

    /// <summary>The setting that holds the publisher's public key, as the base64 of a P-256 SubjectPublicKeyInfo.</summary>
    public const string KeySetting = "patch-key";

    /// <summary>The key that publishes this game's content: the setting's value when it is not set.</summary>
    public const string PublisherKey =
        "MFkwEwYHKoZIzj0CAQYIKoZIzj0DAQcDQgAE0IkUBWGf8INIvSDdKLRgAZGf0lYgoV6Amhc2FaQxY3+/rvJiHlZ2Md0nW8id4bbyvkljBNR7uhoOdbcpyDvJyA==";

    static patchLoader() => Statics.OnReset(() => Instance = null!);

    public static patchLoader Instance { get; private set; } = null!;

    public static void InitializeOnLoad()
    {
        if (Scenes.Find<patchLoader>() is null)
            new SceneObject(nameof(patchLoader)) { KeepAcrossScenes = true }.Add<patchLoader>();
    }

    public void loadPatch()
    {
        if (SignedPatch() is { } patch)
            Apply(patch);
        blankFunc();
    }

    /// <summary>The probe: a patch replaces it to show that it is in force.</summary>
    public void blankFunc()
    {
        if (CodePatches.ReplacementOf(PatchSlot.blankFunc) is { } patched)
            patched();
        else
            Log.Info("blankFunc ...");
    }

    protected override void OnCreate() => Instance = this;

    static byte[]? SignedPatch()
    {
        try
        {
            using var publisher = PublisherOfPatches();
            if (AssetPackage.ReadSigned(PatchPath, publisher) is { } patch)
                return patch;
            Log.Info("no patch data");
        }
        catch (ContentException refused)
        {
            Log.Warning($"[Patch] not loaded: {refused.Message}");
        }
        return null;
    }

    /// <exception cref="ContentException">The setting holds no such key.</exception>
    static ECDsa PublisherOfPatches()
    {
        string key = App.Setting(KeySetting) is { Length: > 0 } set ? set : PublisherKey;
        try
        {
            return ManifestSignature.ReadPublicKey(key);
        }
        catch (ContentException error)
        {
            throw new ContentException($"The setting {KeySetting} holds no P-256 public key in base64.", error);
        }
    }

    static void Apply(byte[] patch)
    {
        Log.Info("[Patch] loading");
        var watch = Stopwatch.StartNew();
        CodePatches.Load(new MemoryStream(patch, writable: false));
        Log.Info($"[Patch] loaded in {watch.ElapsedMilliseconds} ms");
    }
}
