namespace UI;

/// <summary>What the selected building is about, which decides its menu.</summary>
public enum SelectedState
{
    /// <summary>Picked up by a drag, without a menu.</summary>
    Null = 0,
    Completed = 1,

    /// <summary>The preview of a new building, which the server does not know yet.</summary>
    Create = 2,
    BeingBuild = 3,
    Upgrade = 4,
    Recycled = 5,
}
