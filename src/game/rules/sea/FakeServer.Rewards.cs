/*
 * Draws, previews and grants rewards. GenRewardBox draws a box's rewards from its row's pools and
 * PlaceBox puts it on the current world map, while GetRewardInfo describes a single reward without
 * granting it. PickUpDropProp does the granting, and sends each entry of a prop on by the prop's
 * type to resources, equipment or healing. The rows keep their details as text fields, which Cells
 * turns into numbers.
 */
using Valdris.Table;

namespace Valdris;

public sealed partial class FakeServer
{
    const int WheelPicksPerPool = 3;
    /// <summary>
    /// Stands for an entry that names no resource; ResourceIds filters it out again.
    /// </summary>
    const int NoResource = -1;

    /// <summary>Draws the rewards for a new box: six for a prize wheel, else at most one from each pool.</summary>
    public List<int> GenReward(int boxId)
    {
        var row = Rows.Get<Table.RewardBox>(boxId);
        var rewards = new List<int>();
        if (BoxKind.IsWheel(boxId))
        {
            // Three picks from each of two pools make the six. CanOffer is not asked here, so
            // weights and conditions don't keep a reward off the wheel.
            foreach (var pool in new[] { row.Reward1, row.Reward2 })
                rewards.AddRange(MathExt.Choose(pool ?? [], WheelPicksPerPool, repeat: true).Select(Cells.Number));
            // Mixes the two pools, which would otherwise lie in two blocks of three.
            MathExt.RandomShuffle(rewards);
            return rewards;
        }
        foreach (var pool in new[] { row.Reward1, row.Reward2, row.Reward3 })
        {
            // The rewards drawn so far are passed as the excluded ones, so a later pool can't
            // repeat an earlier pick. A pool with nothing to offer is skipped, and the box may end
            // up empty.
            if (GetRewardFromRewardList(pool, rewards) is { } reward)
                rewards.Add(reward);
        }
        return rewards;
    }

    /// <summary>
    /// One of the pool's rewards that may be offered now. Weights only gate the draw; they don't bias it.
    /// </summary>
    public int? GetRewardFromRewardList(IEnumerable<string>? pool, ICollection<int> excluded)
    {
        // An id listed twice in the pool stays in the candidates twice.
        var candidates = (pool ?? []).Select(Cells.Number).Where(id => !excluded.Contains(id) && CanOffer(id)).ToList();
        return candidates.Count == 0 ? null : MathExt.Choose(candidates);
    }

    public RewardBox GenRewardBox(Float2? coor, int boxId) => PlaceBox(coor, boxId, GenReward(boxId));

    /// <summary>Places a level-up box beside the player's island and has the island pick it up.</summary>
    public void TriggerPickReward()
    {
        // The scene's position is preferred; the record's serves when the scene has none.
        var origin = Scene.IslandPosition?.ToFloat2() ?? State.MainIsland.WorldPosition;
        Scene.PickUpBox(GenRewardBox(GetNearPos(origin), BoxKind.LevelUp));
    }

    /// <summary>A preview of a reward: a record, an ability's text, or null.</summary>
    public object? GetRewardInfo(int rewardId)
    {
        // A resource's amount is drawn anew on each call, so two previews of one reward can
        // differ. A soldier's count, field 1, is not shown. Kinds without a case, such as
        // BuildingLevel, give null.
        var reward = Rows.Get<RewardBoxProp>(rewardId);
        int Field(int index) => Cells.Field(reward.RewardInfo, index);
        return (RewardKind)reward.Type switch
        {
            RewardKind.Island => new DropIsland { ModelId = Field(0), WorldPosition = new Float2() },
            RewardKind.Soldier => new DrowningArms
            {
                UnitId = Field(0),
                Level = Field(2),
                WorldPosition = new Float2(),
            },
            RewardKind.Resource => new ResourceItem
            {
                Id = Field(0),
                ChangeCount = Draws.Between(Field(1), Field(2)),
                MaxCount = GetStorageMax(Field(0)),
            },
            RewardKind.Aura => new Aura { AuroId = Cells.Number(reward.RewardInfo), Level = 1 },
            RewardKind.Ability => reward.RewardInfo,
            _ => null,
        };
    }

    public List<int> GetResourceIdListFromRewardBox(RewardBox? box) =>
        ResourceIds(box?.RewardId.Select(id => Rows.Find<RewardBoxProp>(id)?.RewardInfo));

    public List<int> GetResourceIdListFromDropProp(global::DropProp? prop)
    {
        if (prop is null)
            return [];
        Log.Warning($"GetResourceIdListFromDropProp {prop.PropId}");
        return ResourceIds(Rows.Find<Props>(prop.PropId)?.ResourcesInfos);
    }

    /// <summary>Grants what a prop holds.</summary>
    public void PickUpDropProp(int propId)
    {
        // An unknown prop grants nothing and raises no error.
        if (Rows.Find<Props>(propId) is not { } prop)
            return;
        foreach (var entry in prop.ResourcesInfos ?? [])
        {
            switch ((PropKind)prop.Type)
            {
                case PropKind.Resource:
                    GrantResource(Cells.Field(entry, 0), Cells.Field(entry, 1));
                    break;
                case PropKind.Equipment:
                    GrantEquipment(Cells.Field(entry, 0));
                    break;
                case PropKind.Healing:
                    // The amount is a percentage: 25 is passed on as 0.25. Dividing by a float
                    // keeps the fraction.
                    Scene.Heal(Cells.Field(entry, 1) / 100f);
                    break;
            }
        }
    }

    void GrantResource(int resourceId, int amount)
    {
        // Hero experience goes straight to the heroes and is neither stored nor announced as a
        // resource. Experience, below, is stored and announced first and then also counted by
        // GainExp.
        if (resourceId == ResourceId.HeroExp)
        {
            AddHeroExp(amount);
            return;
        }
        var item = AddResource(resourceId, amount);
        Announce(item);
        Log.Warning($"resource {item}");
        if (resourceId == ResourceId.Experience)
            GainExp(amount);
    }

    void GrantEquipment(int equipId)
    {
        var piece = NewEquipment(equipId, level: 1);
        // The piece is in State before the notice goes out. Each call makes a new piece, even for
        // an equipment id that is already owned.
        State.Equipments.Add(piece);
        Log.Warning($"add equip {piece}");
        Deliver(Cmd.ScEquipmentChangeNotice, new ScMsgEquipmentChangeNotice { UpdateEquipments = { piece } });
    }

    RewardBox PlaceBox(Float2? position, int kind, List<int> rewards)
    {
        // The position is cloned, so the box doesn't share it with the caller; a null position
        // stays null. The box lands on whatever map State holds now, so a new map must be set
        // before boxes are placed.
        var box = new RewardBox
        {
            Id = NewRewardBoxId(),
            BoxId = kind,
            WorldPosition = position?.Clone(),
            RewardId = { rewards },
        };
        State.WorldMap.RewardBox.Add(box);
        return box;
    }

    /// <summary>
    /// A weight of 0 or less shuts a reward out. A reward without conditions passes, since All is
    /// true for an empty list.
    /// </summary>
    bool CanOffer(int rewardId) =>
        Rows.Get<RewardBoxProp>(rewardId) is { Weight: > 0 } reward && (reward.Condition ?? []).All(Holds);

    /// <summary>
    /// Both bounds are included: the numbers 1001, 2, 4 hold while unit 1001 is at level 2, 3 or 4.
    /// A condition without exactly three numbers fails, and so blocks its reward.
    /// </summary>
    bool Holds(string condition) =>
        Cells.Numbers(condition) is [var unitId, var minLevel, var maxLevel]
        && GetUnitLevel(unitId) is var level
        && level >= minLevel
        && level <= maxLevel;

    /// <summary>
    /// The first field counts as an id if the entry has a separator; null entries and single values
    /// are dropped. Two entries that start with 3 give one 3, and a null list gives an empty one.
    /// </summary>
    static List<int> ResourceIds(IEnumerable<string?>? entries) =>
        [
            .. (entries ?? [])
                .Select(entry => entry?.Contains(Cells.Separator) == true ? Cells.Field(entry, 0) : NoResource)
                .Where(id => id != NoResource)
                .Distinct(),
        ];
}
