namespace Valdris;

/// <summary>Where an island is in its life. One that is not built from a record stays at <see cref="None"/>.</summary>
public enum IslandState
{
    None,
    Init,
    Playing,
    Battle,
    Destroy,
}
