namespace Valdris;

public enum StepType
{
    Null,
    Talk,
    Operation,
    Refresh,
    PlayAnimation,
    PickUp,
    Fighting,
    Unlock,
}

public enum OperationType
{
    Move,
    Build,
}

public enum UnlockType
{
    Build,
    Explore,
}

/// <summary>One step of the scripted tutorial. Each type of step reads only the fields it needs.</summary>
[Authored]
public sealed record GuideStepData
{
    public StepType Type;

    /// <summary>Talk: the line.</summary>
    public string TalkWord = "";

    /// <summary>Refresh: what to place.</summary>
    public Template? GameObject;

    /// <summary>PickUp: how many.</summary>
    public int Num;

    /// <summary>Unlock: the local z that the barrier moves to.</summary>
    public int Level;

    /// <summary>Refresh: the name to give. PickUp and Fighting: the name of the props to watch.</summary>
    public string NameTag = "";

    /// <summary>Refresh: where, relative to the guide.</summary>
    public Vector3 LocalPosition;

    // Notes for the author; no step reads them.
    public string AnimationName = "";
    public OperationType OperationType;
    public float Time;
    public UnlockType UnlockType;
}
