using Valdris.LevelEditor;

namespace Valdris;

/// <summary>The level being played, as the objects on its sea look it up.</summary>
public static class CurrentLevel
{
    /// <summary>Null until a level has been entered.</summary>
    public static LevelData? Data => FakeServer.Exists ? FakeServer.Instance.CurLevelData : null;

    /// <summary>The thing in one of the level's lists from which a record was made, if it was made from one.</summary>
    public static T? Entry<T>(Func<LevelData, List<T>> list, string recordId)
        where T : ThingsData => Data is { } level ? list(level).Find(thing => thing.InstanceId == recordId) : null;
}
