namespace Valdris.LevelEditor;

/// <summary>The level editor in the game scene. Its children are the views of the level being edited.</summary>
public sealed partial class Level : SceneSingleton<Level>
{
    /// <summary>Editing is under way.</summary>
    public bool IsEnter;

    /// <summary>Ends the editing, so that no view is left on the sea when a real level starts.</summary>
    public void Clear()
    {
        Transform.DiscardChildren();
        IsEnter = false;
    }
}
