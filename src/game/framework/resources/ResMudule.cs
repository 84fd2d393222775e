/*
 * Builds an asset path from a short name and serves the asset from a cache of handles. The four
 * public loaders differ only in path and asset type, and all end in Load. TearDown empties the
 * cache together with the asset manager that filled it.
 */
using Drummel;

namespace Ostrum;

/// <summary>Loads the screens' templates, sprites and effects by name, and keeps them. Null for a missing one.</summary>
public sealed class ResMudule : OstrumModule
{
    readonly AssetManager assetManager = new();
    /// <summary>
    /// The type is part of the key because Load reads the handle back as that type.
    /// </summary>
    readonly Dictionary<(string Path, Type Type), AssetHandle> m_Handles = [];

    public override void TearDown()
    {
        m_Handles.Clear();
        assetManager.Clear();
    }

    public Template? LoadUI(string name) => Load<Template>(AssetUtility.GetResourcesUI(name));

    public Template? LoadEffect(string name) => Load<Template>(AssetUtility.GetResourcesEffect(name));

    public Texture? LoadIconSprite(string? name) => Load<Texture>(AssetUtility.GetResourcesIcon(name ?? ""));

    public Texture? LoadTempSprite(string? name) => Load<Texture>(AssetUtility.GetResourcesTemp(name ?? ""));

    T? Load<T>(string path)
        where T : class, IAsset<T>
    {
        if (m_Handles.TryGetValue((path, typeof(T)), out var handle))
            return handle.Get<T>();
        // Stored before the status is checked, so a failed load is cached too: it is warned about
        // once and not tried again until TearDown.
        handle = m_Handles[(path, typeof(T))] = assetManager.Load<T>(path);
        if (handle.Status == OperationStatus.Failed)
            Log.Warning(handle.Error);
        return handle.Get<T>();
    }
}
