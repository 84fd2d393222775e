using Ostrum;
using Valdris.LevelEditor;

namespace Valdris.Developer;

/// <summary>Where the pack keeps its authored levels.</summary>
public static class LevelFiles
{
    const string Prefix = "Level_";

    static string Folder => Path.GetDirectoryName(AssetUtility.GetGameLevelPath(0))!.Replace('\\', '/');

    /// <summary>The numbers of the levels that have a file, in order.</summary>
    public static IEnumerable<int> Authored() =>
        AssetPackage
            .List(Folder)
            .Select(path => Path.GetFileNameWithoutExtension(path))
            .Where(name => name.StartsWith(Prefix, StringComparison.Ordinal))
            .Select(name => int.Parse(name[Prefix.Length..]))
            .Order();

    /// <summary>Writes a level into the pack beside the others, in place of its old file.</summary>
    public static string Save(LevelData level)
    {
        var beside = AssetPackage.Load<AssetFile>(AssetUtility.GetGameLevelPath(Authored().First())).Location;
        string path = Path.Combine(Path.GetDirectoryName(beside)!, $"{Prefix}{level.Level}{LevelData.Extension}");
        LevelRecord.Save(level, path);
        Log.Info($"Level {level.Level} written to {path}");
        return path;
    }
}
