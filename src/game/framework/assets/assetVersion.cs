using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;

namespace Drummel;

/// <summary>Opens the asset package, and lets the scripts look for newer content and download it.</summary>
public sealed class assetVersion : Component
{
    /// <summary>The setting that says where newer content is published: a server's "Pathes/" folder, or nothing.</summary>
    public const string AddressSetting = "content-address";

    static assetVersion? s_Instance;

    Operation? operation;
    string m_Address = "";

    static assetVersion() => Statics.OnReset(() => s_Instance = null);

    public static assetVersion Instance
    {
        get
        {
            InitializeOnLoad();
            return s_Instance;
        }
    }

    /// <summary>The update that the last successful check found and measured.</summary>
    public ContentUpdate? getDownloadSize { get; private set; }

    /// <summary>Makes the component, unless there is one.</summary>
    [MemberNotNull(nameof(s_Instance))]
    public static void InitializeOnLoad() =>
        s_Instance ??= new SceneObject(nameof(assetVersion)) { KeepAcrossScenes = true }.Add<assetVersion>();

    /// <summary>The routine ends when the package is open, or has failed to open.</summary>
    public Routine starInitAssetVersion() => Run(initAssetVersion());

    /// <summary>Calls back with the bytes there are to download: 0 when there are none, or the check failed.</summary>
    public void getDownLoadInfo(Action<long> callback) => Run(GetDownLoadInfo(callback));

    /// <summary>Downloads what the last check found. When that was nothing, it calls neither callback.</summary>
    /// <param name="progress">Gets the bytes so far, the total and the bytes per second.</param>
    /// <param name="completed">Gets whether the new content is in force.</param>
    public void doUpdate(Action<long, long, long>? progress, Action<bool>? completed) =>
        Run(DoUpdate(progress, completed));

    protected override void OnCreate() => s_Instance = this;

    static bool Succeeded(Operation step)
    {
        if (step.Status == OperationStatus.Failed)
            Log.Warning($"[assetVersion] {step.Error}");
        return step.Status == OperationStatus.Success;
    }

    IEnumerator<Wait> initAssetVersion()
    {
        if (operation is not null)
            yield break;
        operation = AssetPackage.Initialize();
        yield return Wait.For(operation);

        m_Address = App.Setting(AddressSetting);
        Log.Info($"[assetVersion] {operation.Status}, game {App.Version} on {RuntimeInformation.RuntimeIdentifier}");
        if (Succeeded(operation))
            Log.Info($"[assetVersion] content {AssetPackage.Version}, offline: {m_Address.Length == 0}");
    }

    IEnumerator<Wait> GetDownLoadInfo(Action<long> callback)
    {
        var update = new ContentUpdate(m_Address);
        var check = update.Check();
        yield return Wait.For(check);
        if (Succeeded(check) && update.ManifestSize > 0)
        {
            getDownloadSize = update;
            yield return Wait.For(update.Measure());
        }
        callback(update.TotalSize);
    }

    IEnumerator<Wait> DoUpdate(Action<long, long, long>? progress, Action<bool>? completed)
    {
        if (getDownloadSize is not { TotalSize: > 0 } update)
            yield break;
        var download = update.Download(
            (downloaded, total, bandwidth) =>
            {
                progress?.Invoke(downloaded, total, bandwidth);
                Log.Info($"[assetVersion] {downloaded} of {total} bytes at {bandwidth} a second");
            }
        );
        yield return Wait.For(download);
        var succeeded = Succeeded(download);
        completed?.Invoke(succeeded);
    }
}
