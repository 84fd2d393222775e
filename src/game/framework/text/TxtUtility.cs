/*
 * Maps fixed row numbers to texts: each property asks LanguageTxt for its row, and that asks
 * GameEntry.Language. Nothing is kept here, so a text is looked up anew at every read, and a
 * caller that stores one keeps the text of that moment. Some rows are formats rather than finished
 * texts: TimeUtility fills the time rows through Utility.Text.Format, which passes a missing row
 * on as null instead of throwing.
 */
namespace Ostrum;

/// <summary>The texts that code composes, by their row in the Language table. Null where a row is missing.</summary>
public static class TxtUtility
{
    public static string? TipsInLvUp => LanguageTxt(49);
    public static string? TipsNoRes => LanguageTxt(50);
    public static string? NoHelpDesk => LanguageTxt(2065);
    public static string? StoredGameUnreadable => LanguageTxt(2071);
    public static string? LoginSetAside => LanguageTxt(2072);
    public static string? SignedInElsewhere => LanguageTxt(2073);
    public static string? CityNoRoom => LanguageTxt(2152);
    public static string? NameCut => LanguageTxt(2153);
    public static string? BuildingBreak => LanguageTxt(51);
    public static string? BuildingLimit => LanguageTxt(52);
    public static string? BuildingMax => LanguageTxt(53);
    public static string? BuildingDrillMax => LanguageTxt(54);
    public static string? BuildingLvMax => LanguageTxt(55);
    public static string? BuildingDrillAdd => LanguageTxt(56);
    public static string? BuildingPre => LanguageTxt(57);
    public static string? BuildingNoRes => LanguageTxt(58);
    public static string? BuildingLvDes => LanguageTxt(59);
    public static string? BuildingLvUpDes => LanguageTxt(60);
    public static string? BuildingUpper => LanguageTxt(61);
    public static string? BuildingOneUp => LanguageTxt(62);
    public static string? BuildingBeing => LanguageTxt(63);
    /// <summary>
    /// Filled by TimeUtility.GetTimeDes from one day up, with whole days and then the hours left
    /// over: 90000 seconds gives 1 and 1.
    /// </summary>
    public static string? TimeDay => LanguageTxt(64);
    /// <summary>
    /// Takes hours, then the minutes left over, from an hour up to a day: 7530 seconds gives 2 and
    /// 5, and the last 30 seconds are dropped.
    /// </summary>
    public static string? TimeHour => LanguageTxt(65);
    /// <summary>
    /// Takes minutes, then seconds, below an hour: 125 seconds gives 2 and 5.
    /// </summary>
    public static string? TimeMinute => LanguageTxt(66);
    public static string? BarracksDrillPopulation => LanguageTxt(67);
    public static string? TipsDrill => LanguageTxt(68);
    public static string? TipsDrillRemove => LanguageTxt(69);
    public static string? MapRefreshFree => LanguageTxt(70);
    public static string? MapRefreshCost => LanguageTxt(71);
    /// <summary>
    /// A row of the table, not to be confused with the method of this name in TimeUtility, which
    /// composes a duration.
    /// </summary>
    public static string? MapRefreshTime => LanguageTxt(72);
    public static string? SocketNullTitle => LanguageTxt(73);
    public static string? SocketDisconnectedTitle => LanguageTxt(74);
    public static string? SocketDisconnected => LanguageTxt(75);
    public static string? RefreshFree => LanguageTxt(76);
    public static string? RefreshCost => LanguageTxt(77);
    public static string? CommonTitle => LanguageTxt(78);
    public static string? CommonConfirm => LanguageTxt(79);
    public static string? CommonCancel => LanguageTxt(80);
    public static string? RenameCountry => LanguageTxt(81);
    public static string? RenameFree => LanguageTxt(82);
    public static string? RenameCost => LanguageTxt(83);
    public static string? DrillMaxBuilding => LanguageTxt(84);
    public static string? EmailPastTime => LanguageTxt(85);
    public static string? EmailTitle => LanguageTxt(86);
    public static string? BuildingMaxCount => LanguageTxt(87);
    /// <summary>
    /// Takes the seconds alone, for TimeUtility.MapRefreshTime below 60; at 60 that method turns to
    /// GetTimeDes, which fills TimeMinute with 1 and 0.
    /// </summary>
    public static string? TimeSecond => LanguageTxt(88);
    public static string? ButtleRetreatTitle => LanguageTxt(89);
    public static string? ButtleRetreatContent => LanguageTxt(90);
    public static string? ButtleEndTitle => LanguageTxt(91);
    public static string? ButtleEndContent => LanguageTxt(92);
    public static string? ServerCheck => LanguageTxt(117);
    public static string? ServerCloseTips => LanguageTxt(118);
    public static string? ServerVersions => LanguageTxt(119);
    public static string? ServerVersionsTitle => LanguageTxt(120);
    public static string? RewardLevelInit => LanguageTxt(121);
    public static string? RewardLevelUp => LanguageTxt(122);
    public static string? RewardBox => LanguageTxt(123);

    /// <summary>
    /// Public, so a caller that holds a row number itself can use it without a property here.
    /// </summary>
    public static string? LanguageTxt(int id) => GameEntry.Language.GetDynamicTxt(id);
}
