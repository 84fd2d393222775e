using Config;
using Ostrum;
using Valdris;
using Valdris.Table;

namespace UI;

/// <summary>The player's profile, resources and level as the screens see them. The profile is read in place.</summary>
public sealed class UserBaseData : DataStoreBase
{
    public List<ResInfo> resource { get; } = [];

    /// <summary>The same resources, with their capacities as amounts.</summary>
    public List<ResInfo> resourceMax { get; } = [];

    /// <summary>The state of the build queue; null until the server has told it.</summary>
    public ScMsgMakingUnitsNotice? buildingInfo { get; set; }

    public Countries[] countries { get; private set; } = [];
    public Countries? selectCountry { get; set; }

    /// <summary>The screen point that coins fly from after a won battle; zero when none are to fly.</summary>
    public Vector3 battleResultCoinPos { get; set; }

    public Heads[] heads { get; private set; } = [];
    public Heads? selectHead { get; set; }

    /// <summary>0 until the first <see cref="SetExp"/>.</summary>
    public int level { get; private set; }

    /// <summary>The experience gained inside the level, of the <see cref="maxExp"/> that it needs.</summary>
    public int curExp { get; private set; }

    public int maxExp { get; private set; }
    public int totalExp { get; private set; }

    /// <summary>The total at which the next level is reached.</summary>
    public int totalMaxExp => maxExp + totalExp - curExp;

    /// <summary>The total before the last change.</summary>
    public int oldTotalExp { get; private set; }

    public GameData gameData => GameLogic.Instance.Game;
    public UserData userData => gameData.MainIsland.UserData;
    public string userName => userData.Info.Name;
    public string userUid => $"UID:{userData.Id}";

    /// <summary>The country's place in its table, counted from 1; 0 when the profile names none.</summary>
    public int countryId => IdOrNone(userData.Info.Country);

    /// <summary>0 when the profile names no head.</summary>
    public int headId => IdOrNone(userData.Info.HeadUrl);

    public string? countryName => GameEntry.DataTable.GetCountry(countryId)?.Name;

    /// <summary>The flag of the player's country; null when the profile names none that the table has.</summary>
    public string? countryIcon => GameEntry.DataTable.GetCountry(countryId)?.IconRound;
    public string? headIcon => GameEntry.DataTable.GetHeads(headId)?.Icon;
    public string signature => userData.Info.Desc;
    public bool freeRename => userData.Info.FreeRename;
    public CapacityInfo? capacityInfo => gameData.MainIsland.CapacityInfo;
    public BlockCapInfo? blockCapInfo => gameData.MainIsland.BlockCapInfo;

    public override void Create()
    {
        resource.Clear();
        resourceMax.Clear();
    }

    public long GetOwnerResCount(ResType resType) => AmountIn(resource, resType);

    public long GetOwnerResMax(ResType resType) => AmountIn(resourceMax, resType);

    public void RefreshRes()
    {
        if (GameLogic.Existing?.m_GameData is not { } state)
            return;
        resource.Refill(state.Resource, item => item.Count);
        resourceMax.Refill(state.Resource, item => item.MaxCount);
    }

    public void SetExp(int allExp)
    {
        (oldTotalExp, totalExp) = (totalExp, allExp);
        (level, curExp, maxExp) = LevelProgress.Of(allExp);
    }

    /// <summary>The tip is shown even for no experience, and even at the top level, where none is added.</summary>
    public void GainExp(int increment)
    {
        var icon = GameEntry.Res.LoadIconSprite("icon_exp");
        GameEntry.UI.OpenCommonTips(LeisuerTipsData.Create($"+{increment}", Color.White, icon));
        if (!IsLevelMaX())
            SetExp(totalExp + increment);
    }

    public bool IsLevelMaX() => GameEntry.DataTable.GetUserLevel(level) is { IsMaX: true };

    /// <summary>Lists the countries and selects the player's, or the first when the table does not have it.</summary>
    public void SetCountry()
    {
        countries = Rows.All<Countries>();
        selectCountry = countries.ElementAtOrDefault(countryId - 1) ?? countries.FirstOrDefault();
    }

    public void SetHeads() => heads = Rows.All<Heads>();

    public void ScAssetsChangeNotice(AssetsChangeNotice notice)
    {
        foreach (var changed in notice.Resource)
        {
            if (gameData.Resource.FirstOrDefault(item => item.Id == changed.Id) is { } held)
                (held.Count, held.MaxCount, held.ChangeCount) = (changed.Count, changed.MaxCount, changed.ChangeCount);
            else
                gameData.Resource.Add(changed);
        }
        RefreshRes();
        GameEntry.UI.RefocusUIForm(UIName.UserInfoForm);
    }

    public void ScCapacityChangeNotice(CapacityChangeNotice notice)
    {
        gameData.MainIsland.CapacityInfo = notice.CapacityInfo;
        gameData.MainIsland.BlockCapInfo = notice.BlockCapInfo;
        RefreshRes();
        GameEntry.UI.RefocusUIForm(UIName.UserInfoForm);
    }

    public void ScMsgMakingUnitsNotice(ScMsgMakingUnitsNotice notice)
    {
        buildingInfo = notice;
        GameEntry.UI.RefocusUIForm(UIName.UserDetailsFrom);
        GameEntry.UI.RefocusUIForm(UIName.UserInfoForm);
    }

    public void ScModifyNickNameR(ScMsgModifyNickNameR reply)
    {
        if (reply.Code != ResultCode.Ok)
            return;
        foreach (var info in Profiles())
            (info.Name, info.Country, info.FreeRename) = (reply.Info.Name, reply.Info.Country, reply.Info.FreeRename);
        BuildingUtility.myIslandMgr?.RefreshIslandTips(reply);
        RedrawProfile();
        GameEntry.UI.CloseUIForm(UIName.NickNameForm);
    }

    public void ScModifyUserInfoR(ScMsgModifyUserInfoR reply)
    {
        if (reply.Code != ResultCode.Ok)
            return;
        userData.Info = reply.Info;
        if (GameLogic.Instance.m_UserData is { } login && login != userData)
            login.Info = reply.Info.Clone();
        RedrawProfile();
    }

    /// <summary>
    /// The island's copy of the profile and the login's, which sets up the next voyage: a change that missed the
    /// login's would be undone by it.
    /// </summary>
    IEnumerable<UserInfo> Profiles() =>
        new[] { userData.Info, GameLogic.Instance.m_UserData?.Info }.OfType<UserInfo>().Distinct();

    static int IdOrNone(string text) => int.TryParse(text, out var id) ? id : 0;

    static void RedrawProfile()
    {
        GameEntry.UI.RefocusUIForm(UIName.UserInfoForm);
        GameEntry.UI.RefocusUIForm(UIName.UserDetailsFrom);
    }

    long AmountIn(List<ResInfo> amounts, ResType resType)
    {
        if (resource.Count == 0)
            RefreshRes();
        return amounts.Find(amount => amount.resType == resType)?.count ?? 0;
    }
}
