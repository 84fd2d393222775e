using Config;
using Ostrum;
using Valdris;
using Valdris.Table;

namespace UI;

/// <summary>The reward box on offer, the screen that waits for it, and the player's choice from it.</summary>
public sealed class RewardData : DataStoreBase
{
    const float BoxRedrawSeconds = 0.1f;

    /// <summary>Which screen waits for a box, and why.</summary>
    public enum RewardType
    {
        Null = 0,
        LevelUp = 1,
        LevelInit = 2,
        Box = 3,
        Angel = 4,
        Demon = 5,
        Turntable = 6,
    }

    /// <summary>The screens' names for the kinds of prop.</summary>
    public enum RewardItemType
    {
        Land = RewardKind.Island,
        BuildingUp = RewardKind.BuildingLevel,
        Soldier = RewardKind.Soldier,
        Resource = RewardKind.Resource,
        Buff = RewardKind.Aura,
        Skill = RewardKind.Ability,
    }

    /// <summary>The decoys that spin past on the reels.</summary>
    public List<RewardBoxProp> rewardPropPool { get; } = [];

    public global::RewardBox? rewardBox { get; set; }

    /// <summary>The box's props in its order; null for a reward that the table does not have.</summary>
    public List<RewardBoxProp?> rewardBoxProps { get; } = [];

    /// <summary>The prop that the player chose, or that the wheel will stop on.</summary>
    public RewardBoxProp? selectProp { get; set; }

    /// <summary>While this is <see cref="RewardType.Null"/>, boxes that are picked up are ignored.</summary>
    public RewardType rewardType { get; set; }

    /// <summary>The screen point of the choice, which coins fly from.</summary>
    public Vector3 selectPos { get; set; }

    public override void Create()
    {
        rewardBoxProps.Clear();
        rewardPropPool.Clear();
        rewardType = RewardType.Null;
    }

    /// <summary>Hands the box to the screen that waits for it. A box that is empty or gone closes that screen.</summary>
    public void ScMsgPickUpRewardBoxR(ScMsgPickUpRewardBoxR msg)
    {
        if (rewardPropPool.Count == 0)
            SetPropPool();
        if (rewardType == RewardType.Null || IsWheelSetForAnother(msg.Id))
            return;
        (rewardBox, selectProp) = (msg.Box, null);
        rewardBoxProps.TakeFrom(rewardBox);
        if (rewardBoxProps.Count == 0)
            CloseUIForm();
        else
            RefocusUIForm();
    }

    /// <summary>Whether the box in the store is of the kind and still waits for the player's answer.</summary>
    internal bool HoldsUnanswered(int kind) =>
        rewardBox is { } held
        && held.BoxId == kind
        && FakeServer.HasState
        && FakeServer.Instance.State.WorldMap?.RewardBox.Any(box => box.Id == held.Id) == true;

    /// <summary>
    /// The wheel has its box and the prize it will stop on: the reply for another box, such as a level's that comes while
    /// it waits for its spin, is not its own, and taking it would leave the spin nothing to pay, or close the wheel.
    /// </summary>
    bool IsWheelSetForAnother(long id) =>
        rewardType == RewardType.Turntable && selectProp is not null && rewardBox is { } held && held.Id != id;

    public void CloseUIForm()
    {
        UIName? waiting = rewardType switch
        {
            RewardType.LevelUp or RewardType.LevelInit or RewardType.Box => UIName.RewardForm,
            RewardType.Angel or RewardType.Demon => UIName.NpcRewardForm,
            RewardType.Turntable => UIName.TurntableForm,
            _ => null,
        };
        if (waiting is { } form)
            GameEntry.UI.CloseUIForm(form);
    }

    /// <summary>The reels of a level's start redraw themselves; those of a level-up, and the wheel, wait for their opener.</summary>
    public void RefocusUIForm()
    {
        if (rewardType == RewardType.Box)
            Delay.CallInRealTime(BoxRedrawSeconds, () => GameEntry.UI.RefocusUIForm(UIName.RewardForm));
        else if (rewardType is RewardType.Angel or RewardType.Demon)
            GameEntry.UI.RefocusUIForm(UIName.NpcRewardForm);
    }

    /// <summary>The decoys are the table's rows up to its first resource.</summary>
    public void SetPropPool() =>
        rewardPropPool.AddRange(Rows.All<RewardBoxProp>().TakeWhile(prop => !prop.IsResource()));

    /// <summary>A decoy; null when there are none.</summary>
    public RewardBoxProp? RandomProp() => rewardPropPool.ElementAtOrDefault(Dice.Range(0, rewardPropPool.Count));

    /// <summary>Mixes the list in place, and returns it.</summary>
    public List<RewardBoxProp> ListRandom(List<RewardBoxProp> list)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var j = Dice.Range(0, list.Count - 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
        return list;
    }

    public int GetRewardItemType(RewardBoxProp prop) => prop.Type;

    /// <summary>Claims the chosen prop, if there is one. Coins fly from the point; what is no resource gets a tip.</summary>
    public void AcquireCion(Vector3 startPos)
    {
        if (Claim(startPos) is { } prop && !prop.HasAmount())
            GameEntry.UI.OpenRewardTips(prop.ToTip());
    }

    /// <summary>The kind that a screen was opened with. The scripts give it as a number.</summary>
    internal static RewardType? RewardTypeOf(object? userData) =>
        userData is null ? null : (RewardType)Convert.ToInt32(userData);

    /// <summary>Claims the chosen prop without a tip, and returns it.</summary>
    internal RewardBoxProp? Claim(Vector3 startPos)
    {
        if (selectProp is not { } prop || rewardBox is null)
            return null;
        GameEntry.Network.SendRewardBoxChoose(rewardBox.Id, prop.ID);
        if (prop.HasAmount() && Cells.Field(prop.RewardInfo, 0) == ResourceId.Coins)
            GameEntry.Event.Fire(CoinTweenEvt.Create(startPos));
        return prop;
    }
}
