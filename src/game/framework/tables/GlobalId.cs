/*
 * Names the ids that callers pass to GetGameGlobal or Rows.Global; each number must equal its
 * row's key in the table, so changing one here without the content makes callers read another row
 * or none.
 */
namespace Valdris.Table;

/// <summary>The rows of <see cref="GameGlobal"/>.</summary>
public static class GlobalId
{
    public const int FreeFinishSeconds = 1;
    public const int SecondsPerDiamond = 2;
    public const int CommandBuilding = 3;
    public const int RadarBuilding = 4;
    public const int RenamePrice = 5;
    public const int RevivePrice = 8;
    public const int StartingCoins = 9;
    public const int StartingDiamonds = 10;
    public const int StartingStamina = 11;
    public const int StaminaPurchasesPerDay = 12;
    public const int TutorialChapter = 14;
    public const int StaminaCap = 15;
    public const int SecondsPerStamina = 16;
}
