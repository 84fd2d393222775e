namespace Valdris;

/// <summary>Which camera frames the scene. The value is the index of that camera's shot in the rig.</summary>
public enum ObserverState
{
    Follow = 0,
    Battle = 1,
    Building = 2,
    ShowNextDoor = 3,
    World = 4,
}
