using System.Diagnostics;

namespace Drummel;

/// <summary>Loads the asset package's code patch when the scripts ask for it.</summary>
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
        if (csFuncWrapper.loadFile(PatchPath) is { } patch)
            Apply(patch);
        else
            Log.Info("no patch data");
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

    static void Apply(byte[] patch)
    {
        Log.Info("[Patch] loading");
        var watch = Stopwatch.StartNew();
        CodePatches.Load(new MemoryStream(patch, writable: false));
        Log.Info($"[Patch] loaded in {watch.ElapsedMilliseconds} ms");
    }
}
