namespace Valdris.LevelEditor;

/// <summary>Anything that a level places on the sea.</summary>
[Authored]
public class ThingsData
{
    /// <summary>
    /// The id of the record made from this thing, by which its scene object finds it. Empty in the asset.
    /// </summary>
    public string InstanceId = "";

    public Things Type;
    public bool IsFixedPosition; // for authoring; in play every thing stands at its FixedPosition
    public Vector3 FixedPosition;
    public ThingsArea? Area;
    public RefreshTiming RefreshTiming;
    public string RefreshEvent = "";
    public float RefreshDelay;

    /// <summary>A copy that shares its arrays, which nothing writes in play.</summary>
    internal ThingsData Copy() => (ThingsData)MemberwiseClone();
}

/// <summary>The outline that an author drew around a thing.</summary>
[Authored]
public sealed class ThingsArea
{
    public List<Vector3> RandomPositions = [];
}
