namespace Valdris.LevelEditor;

/// <summary>The happenings that a level event can wait for.</summary>
public enum TriggerTimingEnum
{
    Null,
    EnterLevel,
    OverLevel,
    PickUpSoldiers,
    PickUpRewordBox,
    EnterBattle,
    EndBattle,
    EnterArea,
    PickUpBorderland,
}
