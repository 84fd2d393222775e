/*
 * Polls a building about once a second and shows the widgets that match its state. OnUpdate runs a
 * countdown each for CheckUpgrade, which weighs level and coins against the table, and for
 * CheckGather, which branches by kind to the experience store, the talent hall or the coin
 * producer. ShowCoins keeps its last look in bCoinFull, which ShowGathered resets after a
 * collection.
 */
using Drummel;
using Ostrum;
using Valdris.Engine.Animation;
using Valdris.Table;

namespace Valdris;

public sealed partial class MainCityBuilding
{
    const float CheckSeconds = 1f;
    const float HighestWidgetView = 160f;

    /// <summary>The coin widget appears once about ten minutes of output are waiting.</summary>
    const double CoinWidgetHours = 0.166666;

    const string FillLimb = "fill";
    const float FillPerFrame = 0.26f;

    public CoinLook bCoinFull;

    float m_UpgradeCheckTime;
    float m_GetherCheckTime;
    Routine? filling;

    /// <summary>The look of the coin widget.</summary>
    public enum CoinLook
    {
        None = 0,
        Normal = 1,
        Full = 2,
    }

    /// <summary>The coins fly off the building, and their number rises over it.</summary>
    public void ShowGathered(int coins)
    {
        // Forgetting the look makes the next check convert the coin widget again, even if it comes
        // out the same as before.
        bCoinFull = CoinLook.None;
        OperateSceneUI(Constants.SCENEUI_BUILD_COIN, "collectCoins");
        ShowSceneUI(Constants.SCENEUI_BUILD_COIN, false);
        ShowSceneUI(Constants.SCENEUI_TEXT_FLOW_COIN, false);
        string json = $"{{\"name\":{SceneWidgets.Quoted(Object.Name)}, \"coinNum\" : {coins}}}";
        ShowSceneUI(Constants.SCENEUI_TEXT_FLOW_COIN, true, json);
    }

    protected override void OnUpdate()
    {
        if (!IsForeign && IsDue(ref m_UpgradeCheckTime))
            CheckUpgrade();
        if (!IsForeign && IsDue(ref m_GetherCheckTime))
            CheckGather();
        // Runs after the checks, so a widget they show while the camera is above 160 is dropped in
        // the same frame. Foreign buildings are covered too.
        if (!uiRet.IsEmpty && Camera.Main.Transform.Position.Y > HighestWidgetView)
            DropWidgets();
    }

    static bool IsDue(ref float countdown)
    {
        // The countdown starts at 0, so the first frame is due at once. Overshoot is not carried
        // over, so checks lie at least a second apart.
        countdown -= Time.Delta;
        if (countdown > 0)
            return false;
        countdown = CheckSeconds;
        return true;
    }

    /// <summary>
    /// Closes 26 percent of the remaining gap each frame: from 0 towards 1 it gives 0.26, then
    /// 0.4524. It has no end of its own and runs until CheckStore stops it.
    /// </summary>
    static IEnumerator<Wait> Fill(LimbPose contents, float share)
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            contents.Scale.Y = Maths.Lerp(contents.Scale.Y, share, FillPerFrame);
        }
    }

    void ShowWidget(int kind, bool show) => ShowSceneUI(kind, show, show ? SceneWidgets.Describe(Object.Name, 1) : "");

    void CheckUpgrade()
    {
        if (cityBuilding is not { } record || Rows.Find<Table.Building>(row => row.Id == Id) is not { } kind)
            return;
        // The main building is exempt, as it would otherwise be held back by its own level.
        // Without an owner or main building the comparison with null is false, so nothing is held
        // back.
        bool isHeldBack = !IsMainBuilding && record.Level >= Owner?.MainBuilding?.Level();
        bool canRise = !isHeldBack && record.Level != kind.MaxLevel;
        // Coins already invested count towards the cost: at a cost of 1000 with 400 invested, 600
        // in hand are enough.
        long coins = record.InvestedCapital + GameLogic.Instance.GetResourceCount(ResourceId.Coins);
        ShowLevelUp(canRise && record.Level > 0 && coins >= kind.CostToRiseFrom(record.Level));
        ShowWidget(Constants.SCENEUI_BUILD_HAMMER, canRise && record.Level == 0);
    }

    void CheckGather()
    {
        // A store is checked at level 0 too, where StoredShare falls through to 0 and the contents
        // sink; the other kinds need a level above 0.
        if (Id == BuildingKind.HeroExpStore)
            CheckStore();
        else if (Id == BuildingKind.TalentHall && cityBuilding is { Level: > 0 } hall)
            CheckTalents(hall);
        else if (Id == BuildingKind.CoinProducer && cityBuilding is { Level: > 0 } producer)
            CheckCoins(producer);
    }

    void CheckStore()
    {
        // Stopped before a new one starts, or two routines would pull the same limb towards
        // different shares.
        filling?.Stop();
        var models = Object.AllInChildren<ModelRenderer>();
        if (models.Select(model => model.FindLimb(FillLimb)).FirstOrDefault(limb => limb is not null) is { } contents)
            filling = Run(Fill(contents, StoredShare()));
    }

    /// <summary>The hero experience fills the stores one after another, in the order of their records.</summary>
    float StoredShare()
    {
        long left = GameLogic.Instance.GetResourceCount(ResourceId.HeroExp);
        foreach (var store in GameLogic.Instance.Game.MainCity.Base.Buildings)
        {
            if (store is not { Type: BuildingKind.HeroExpStore, Level: > 0 })
                continue;
            if (Rows.Find<Building_2>(row => row.Level == store.Level) is not { TotalStoreContent: > 0 and var room })
                continue;
            // With 250 experience and two stores of room 200, the first holds 200, a share of 1,
            // and the second 50, a share of 0.25. The pattern above admits only room over 0, so
            // the division holds.
            long stored = Math.Min(left, room);
            if (store.Id == Object.Name)
                return (float)stored / room;
            left -= stored;
        }
        return 0f;
    }

    void CheckTalents(CityBuilding hall)
    {
        if (Rows.Find<Building_3>(row => row.Level == hall.Level) is not { } allowance)
            return;
        int used = FakeServer.Instance.State.TalentUpgradeTimes;
        ShowWidget(Constants.SCENEUI_BUILD_TALENT, allowance.TotalObtainTalentTimes > used);
    }

    void CheckCoins(CityBuilding producer)
    {
        if (Rows.Find<Building_5>(row => row.Level == producer.Level) is not { } output)
            return;
        double hours = (float)(TimeUtility.ServerNowSeconds() - producer.OperationTime) / 60d / 60d;
        // Rounded down to whole coins and capped. At a rate of 600 and a limit of 3000, half an
        // hour gives 300 and five hours or more give 3000, which counts as full.
        long waiting = Math.Min((long)(hours * output.TotalOutputRate), output.TotalOutputLimit);
        // At a rate of 600 the threshold is 99.9996, so the widget shows from 100 coins on.
        if (waiting <= output.TotalOutputRate * CoinWidgetHours)
            ShowCoins(CoinLook.None);
        else
            ShowCoins(waiting == output.TotalOutputLimit ? CoinLook.Full : CoinLook.Normal);
    }

    /// <summary>A full producer stands still.</summary>
    void ShowCoins(CoinLook look)
    {
        ShowWidget(Constants.SCENEUI_BUILD_COIN, look != CoinLook.None);
        var machinery = Object.FindInChildren<ClipPlayer>();
        if (look == CoinLook.Full)
            machinery?.Stop();
        else
            machinery?.Play();

        // The widget and machinery are set on each check, but the conversion is sent only when the
        // look changes.
        if (look == bCoinFull)
            return;
        bCoinFull = look;
        OperateSceneUI(Constants.SCENEUI_BUILD_COIN, look == CoinLook.Full ? "convertToFull" : "convertToNormal");
    }
}
