/*
 * Loads the pack's files by their endings and reports those that fail, one by one. Check finds the
 * asset types by reflection and closes ReadAll over each, since a type found at run time can't be
 * written as a type argument.
 */
using System.Reflection;

namespace Valdris.Tools;

/// <summary>Reads every file as the kind of asset that its ending stands for; templates and scenes are built too.</summary>
sealed class AssetCheck : ContentCheck
{
    protected override void Check()
    {
        // Keeps a type only if it is an IAsset<> of itself, as ReadAll's constraint demands; a
        // class that merely inherits the interface from another asset is left out.
        var kinds = new[] { typeof(Template).Assembly, typeof(Boot).Assembly }
            .SelectMany(assembly => assembly.GetTypes())
            .Where(type => type.GetInterface(typeof(IAsset<>).Name)?.GenericTypeArguments[0] == type);
        var readAll = typeof(AssetCheck).GetMethod(nameof(ReadAll), BindingFlags.Instance | BindingFlags.NonPublic)!;
        foreach (var kind in kinds)
            readAll.MakeGenericMethod(kind).Invoke(this, null);
    }

    void ReadAll<T>()
        where T : class, IAsset<T>
    {
        foreach (string path in AssetPackage.List().Where(path => Path.GetExtension(path) == T.Extension))
            Try(path, () => Build(AssetPackage.Load<T>(path)));
    }

    static void Build(object asset)
    {
        if (asset is Template template)
            _ = template.Root;
        (asset as SceneAsset)?.Build();
    }
}
