using System.Diagnostics;

namespace Drummel;

/// <summary>
/// Loads the asset package's code patch when the scripts ask for it. The patch runs only when a manifest signed with the
/// publisher's key names it byte for byte: a downloaded update is signed as a whole, or it is not installed at all; the
/// installed content is used without a signature, but its patch needs one too.
/// </summary>
public sealed class patchLoader : Component
{
    public const string PatchPath = "Assets/resource/patch/Valdris.Game.patch.bytes";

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
            if (AssetPackage.ReadSigned(PatchPath) is { } patch)
                return patch;
            Log.Info("no patch data");
        }
        catch (ContentException refused)
        {
            Log.Warning($"[Patch] not loaded: {refused.Message}");
        }
        return null;
    }

    static void Apply(byte[] patch)
    {
        Log.Info("[Patch] loading");
        var watch = Stopwatch.StartNew();
        CodePatches.Load(new MemoryStream(patch, writable: false));
        Log.Info($"[Patch] loaded in {watch.ElapsedMilliseconds} ms");
    }
}
