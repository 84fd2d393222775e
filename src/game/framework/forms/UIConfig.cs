/*
 * Keeps two tables, from screen id to form class and from map widget id to widget class, and the
 * skin in force. The two Init methods fill the tables, once each between resets. CheckUIName turns
 * a plain screen id into the one the skin shows, and the result is the id to look up in
 * UIFormTypes. The skin changes ids only; the tables hold the entries of both skins side by side.
 */
using UI;

namespace Config;

/// <summary>Which class stands behind each screen and widget id, and which screen the current skin shows.</summary>
public static class UIConfig
{
    /// <summary>A screen without an entry belongs to the scripts alone.</summary>
    public static readonly Dictionary<UIName, Type> UIFormTypes = [];

    public static readonly Dictionary<MapUIName, Type> MapUIFormTypes = [];

    /// <summary>
    /// An explicit static constructor runs before the first use of any member, so the reset is
    /// registered before either table can be filled.
    /// </summary>
    static UIConfig() =>
        Statics.OnReset(() =>
        {
            gameUIType = GameUIType.Normal;
            // Both tables must be emptied, because the Init methods use Add, which throws on an id
            // that is already there.
            UIFormTypes.Clear();
            MapUIFormTypes.Clear();
        });

    /// <summary>
    /// Normal until SetGameUIType is called, so CheckUIName gives every id back unchanged up to
    /// then.
    /// </summary>
    public static GameUIType gameUIType { get; private set; }

    /// <summary>The game shows the live skin; the normal skin is there for the screens that have no live form.</summary>
    public static void SetGameUIType(GameUIType type = GameUIType.Leisuer) => gameUIType = type;

    /// <summary>The id of the screen that the current skin shows for this one.</summary>
    public static UIName CheckUIName(UIName uiName) => gameUIType == GameUIType.Leisuer ? LeisuerName(uiName) : uiName;

    /// <summary>
    /// A second call without a reset throws at the first entry. A new screen with a live variant
    /// needs an entry here for the variant's id and a case in LeisuerName; with the entry alone,
    /// asking for the plain id never leads to the variant.
    /// </summary>
    public static void InitUIConfig()
    {
        UIFormTypes.Add(UIName.BattleTriggerForm, typeof(BattleTriggerForm));
        UIFormTypes.Add(UIName.UserInfoForm, typeof(UserInfoForm));
        UIFormTypes.Add(UIName.BattleResultForm, typeof(BattleResultForm));
        UIFormTypes.Add(UIName.CommonCloudForm, typeof(CommonCloudForm));
        UIFormTypes.Add(UIName.BuildingDetailsForm, typeof(BuildingDetailsForm));
        UIFormTypes.Add(UIName.CommonTipsForm, typeof(CommonTipsForm));
        UIFormTypes.Add(UIName.BuildingLvUpForm, typeof(BuildingLvUpForm));
        UIFormTypes.Add(UIName.BarracksForm, typeof(BarracksForm));
        UIFormTypes.Add(UIName.CommonComfirmForm, typeof(CommonComfirmForm));
        UIFormTypes.Add(UIName.GuideForm, typeof(GuideForm));
        UIFormTypes.Add(UIName.CommonLoadForm, typeof(CommonLoadForm));
        UIFormTypes.Add(UIName.NickNameForm, typeof(NickNameForm));
        UIFormTypes.Add(UIName.EmailForm, typeof(EmailForm));
        UIFormTypes.Add(UIName.EmailDetailsForm, typeof(EmailDetailsForm));
        UIFormTypes.Add(UIName.ShopForm, typeof(ShopForm));
        UIFormTypes.Add(UIName.TechnologyForm, typeof(TechnologyForm));
        UIFormTypes.Add(UIName.UserDetailsFrom, typeof(UserDetailsFrom));
        UIFormTypes.Add(UIName.UserSettingForm, typeof(UserSettingForm));
        UIFormTypes.Add(UIName.NoticeForm, typeof(NoticeForm));
        UIFormTypes.Add(UIName.RewardForm, typeof(RewardForm));
        // From here to TurntableForm the plain ids already stand for live classes, and the
        // matching Leisuer ids below name the same classes. These six screens therefore get the
        // same class in either skin, though under different ids.
        UIFormTypes.Add(UIName.CarnetForm, typeof(LeisuerCarnetForm));
        UIFormTypes.Add(UIName.NpcRewardForm, typeof(LeisuerNpcRewardForm));
        UIFormTypes.Add(UIName.NpcShopForm, typeof(LeisuerNpcShopForm));
        UIFormTypes.Add(UIName.HeroForm, typeof(LeisuerHeroForm));
        UIFormTypes.Add(UIName.RewardTipsForm, typeof(LeisuerRewardTipsForm));
        UIFormTypes.Add(UIName.TurntableForm, typeof(LeisuerTurntableForm));
        UIFormTypes.Add(UIName.LeisuerMainForm, typeof(LeisuerMainForm));
        UIFormTypes.Add(UIName.LeisuerUserInfoForm, typeof(LeisuerUserInfoForm));
        UIFormTypes.Add(UIName.LeisuerCarnetForm, typeof(LeisuerCarnetForm));
        UIFormTypes.Add(UIName.LeisuerBattleResultForm, typeof(LeisuerBattleResultForm));
        UIFormTypes.Add(UIName.LeisuerRewardForm, typeof(LeisuerRewardForm));
        // The live settings screen has its own id but shares the class of the normal one, so a
        // change to UserSettingForm affects both skins.
        UIFormTypes.Add(UIName.LeisuerUserSettingForm, typeof(UserSettingForm));
        // LeisuerName has no case for CommonTipsForm, so CheckUIName keeps the plain id even in
        // the live skin. This class is reached only by asking for its Leisuer id directly.
        UIFormTypes.Add(UIName.LeisuerCommonTipsForm, typeof(LeisuerCommonTipsForm));
        UIFormTypes.Add(UIName.LeisuerNpcRewardForm, typeof(LeisuerNpcRewardForm));
        UIFormTypes.Add(UIName.LeisuerNpcShopForm, typeof(LeisuerNpcShopForm));
        UIFormTypes.Add(UIName.LeisuerHeroForm, typeof(LeisuerHeroForm));
        // Only the live id has an entry. In the normal skin Revive stays Revive, which has no
        // class in this table.
        UIFormTypes.Add(UIName.LeisuerRevive, typeof(UserRevive));
        UIFormTypes.Add(UIName.LeisuerRewardTipsForm, typeof(LeisuerRewardTipsForm));
        UIFormTypes.Add(UIName.LeisuerTurntableForm, typeof(LeisuerTurntableForm));
    }

    /// <summary>
    /// Works on its own table, apart from InitUIConfig, but under the same rule: a repeated call
    /// without a reset throws. Widget ids don't pass through CheckUIName, so the skin has no effect
    /// on them.
    /// </summary>
    public static void InitMapUIConfig()
    {
        MapUIFormTypes.Add(MapUIName.CommonHP, typeof(CommonHP));
        MapUIFormTypes.Add(MapUIName.BuildingSelected, typeof(BuildingSelected));
        MapUIFormTypes.Add(MapUIName.BuildingTime, typeof(BuildingTime));
        MapUIFormTypes.Add(MapUIName.GroupSelected, typeof(GroupSelected));
        MapUIFormTypes.Add(MapUIName.BuildingTips, typeof(BuildingTips));
        MapUIFormTypes.Add(MapUIName.IslandTips, typeof(IslandTips));
        MapUIFormTypes.Add(MapUIName.GuidePeopleTips, typeof(GuidePeopleTips));
        MapUIFormTypes.Add(MapUIName.BuildingUnlockTips, typeof(BuildingUnlockTips));
    }

    /// <summary>
    /// MainForm becomes LeisuerMainForm, while ShopForm, having no case, stays ShopForm. Leisuer
    /// ids have no case either, so translating an id twice does no harm. A result need not have a
    /// class: BattleForm becomes LeisuerBattleForm, which InitUIConfig leaves out, so a lookup in
    /// UIFormTypes must allow for a missing entry.
    /// </summary>
    static UIName LeisuerName(UIName uiName) =>
        uiName switch
        {
            UIName.MainForm => UIName.LeisuerMainForm,
            UIName.UserInfoForm => UIName.LeisuerUserInfoForm,
            UIName.BattleForm => UIName.LeisuerBattleForm,
            UIName.BattleResultForm => UIName.LeisuerBattleResultForm,
            UIName.UserSettingForm => UIName.LeisuerUserSettingForm,
            UIName.RewardForm => UIName.LeisuerRewardForm,
            UIName.CarnetForm => UIName.LeisuerCarnetForm,
            UIName.NpcRewardForm => UIName.LeisuerNpcRewardForm,
            UIName.NpcShopForm => UIName.LeisuerNpcShopForm,
            UIName.HeroForm => UIName.LeisuerHeroForm,
            UIName.Revive => UIName.LeisuerRevive,
            UIName.RewardTipsForm => UIName.LeisuerRewardTipsForm,
            UIName.TurntableForm => UIName.LeisuerTurntableForm,
            _ => uiName,
        };
}
