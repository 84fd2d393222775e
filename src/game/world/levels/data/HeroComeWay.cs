namespace Valdris.LevelEditor;

/// <summary>How the hero arrives at the start of a level.</summary>
public enum HeroComeWay
{
    None,
    ZuoFeiJi, // by air
    YouYong, // swimming
}
