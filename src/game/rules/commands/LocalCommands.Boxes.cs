/*
 * Answers contact with reward boxes and carries out the choice made from them. TouchBox sends an
 * open or closed portal to EnterPortal and only shows the content of other boxes. ChooseReward
 * then works in steps: TakesChoice decides whether the box accepts the answer, Choose settles
 * payment and names the rewards, and Apply puts them into effect and into the reply. The box's
 * RewardId list is its remaining stock, which BuyFrom reduces.
 */
using Valdris.Table;

namespace Valdris;

sealed partial class LocalCommands
{
    const int LevelUpNotice = 1;

    void TouchBox(long id)
    {
        var box = FindBox(id);
        // An unknown id leaves box null, fails this test and is answered with a null Box.
        if (box?.BoxId == BoxKind.Portal)
            EnterPortal(box);
        else
            Deliver(Cmd.ScPickUpRewardBoxR, new ScMsgPickUpRewardBoxR { Id = id, Box = box });
    }

    void ChooseReward(CsPkgRewardBoxChoose request)
    {
        var reply = new ScMsgRewardBoxChooseR { Id = request.Id };
        if (FindBox(request.Id) is not { } box || !TakesChoice(box, request.RewardId))
        {
            // A choice turned away here leaves the box on the map, so the player can choose again.
            reply.Code = ResultCode.Refused;
            Deliver(Cmd.ScRewardBoxChooseR, reply);
            return;
        }
        (reply.Code, var chosen) = Choose(box, request.RewardId);
        // Must follow Choose, which takes a sold offer out of the stock: a shop that sells its
        // last offer has a count of 0 and leaves.
        var staysOpen = box.BoxId == BoxKind.Shop && reply.Code == ResultCode.Ok && box.RewardId.Count > 0;
        if (!staysOpen)
            State.WorldMap.RewardBox.Remove(box);
        foreach (var rewardId in chosen)
            Apply(Rows.Get<RewardBoxProp>(rewardId), box, reply);
        Deliver(Cmd.ScRewardBoxChooseR, reply);
        // The box is already off the map here, so CanTransport no longer sees it. A declined devil
        // gets this far too.
        if (box.BoxId is BoxKind.Angel or BoxKind.Devil)
            OpenPortalIfClear();
    }

    // The shop and the devil leave on any answer; the other boxes wait for a valid one.
    static bool TakesChoice(RewardBox box, int rewardId) =>
        box.BoxId switch
        {
            BoxKind.Shop or BoxKind.Devil => true,
            BoxKind.Portal => false,
            _ when BoxKind.IsWheel(box.BoxId) => box.RewardId.IndexOf(rewardId) == 0,
            _ => box.RewardId.Contains(rewardId),
        };

    (int Code, int[] Chosen) Choose(RewardBox box, int rewardId) =>
        box.BoxId switch
        {
            BoxKind.Shop => BuyFrom(box, rewardId),
            BoxKind.Devil when rewardId == BoxKind.AcceptDevil => (ResultCode.Ok, [.. box.RewardId]),
            BoxKind.Devil => (ResultCode.Refused, []),
            _ => (ResultCode.Ok, [rewardId]),
        };

    (int Code, int[] Chosen) BuyFrom(RewardBox shop, int rewardId)
    {
        if (!shop.RewardId.Contains(rewardId) || Rows.Find<RewardBoxProp>(rewardId) is not { } offer)
            return (ResultCode.NotOnOffer, []);
        // Applying it will be refused, and a refusal costs nothing.
        var isVoid = (RewardKind)offer.Type == RewardKind.BuildingLevel && BuildingToRaise(offer) is null;
        // Price holds the resource id first and the amount second. A void offer skips the payment
        // through the short circuit.
        if (!isVoid && !rules.SubResource(Cells.Field(offer.Price, 0), Cells.Field(offer.Price, 1)))
            return (ResultCode.CannotPay, []);
        shop.RewardId.Remove(rewardId);
        // A void offer also returns Ok; Apply then finds no building and changes the code to
        // NoSuchBuilding.
        return (ResultCode.Ok, [rewardId]);
    }

    void Apply(RewardBoxProp reward, RewardBox box, ScMsgRewardBoxChooseR reply)
    {
        int Field(int index) => Cells.Field(reward.RewardInfo, index);

        switch ((RewardKind)reward.Type)
        {
            case RewardKind.Island:
                reply.DropIsland = rules.NewDropIsland(Field(0), rules.GetNearPos(box.WorldPosition).ToVector2());
                State.WorldMap.DropIslands.Add(reply.DropIsland);
                break;
            case RewardKind.BuildingLevel when BuildingToRaise(reward) is { } building:
                RaiseBuilding(building);
                break;
            // Reached only when the guard above found no building, so the two cases must keep this
            // order.
            case RewardKind.BuildingLevel:
                reply.Code = ResultCode.NoSuchBuilding;
                break;
            case RewardKind.Soldier:
                var soldier = rules.NewDrowningArms(Field(0), Field(2), box.WorldPosition.ToVector2());
                reply.DropArms.Add(soldier);
                // The reply and the map get the same soldier, so Rescue can later find it by the
                // id the client was sent.
                State.WorldMap.DropArms.Add(soldier);
                break;
            case RewardKind.Resource:
                var (resourceId, amount) = Draws.Amount(reward.RewardInfo);
                rules.AddResourceSend(resourceId, amount);
                break;
            case RewardKind.Aura:
                GrantAura(Cells.Number(reward.RewardInfo));
                break;
            case RewardKind.Ability when reward.RewardInfo is { } ability:
                Learn(State, ability);
                // The scene's controller may have a state of its own. Learn skips a null state and
                // an ability already known, so a repeat adds nothing.
                Learn(Scene.ControllerState, ability);
                break;
        }
    }

    Unit? BuildingToRaise(RewardBoxProp reward)
    {
        var (unitId, level) = (Cells.Field(reward.RewardInfo, 0), Cells.Field(reward.RewardInfo, 1));
        // The reward names the level to be reached: a level of 3 matches only a unit of that kind
        // that stands at 2.
        return State.MainIsland.Units.FirstOrDefault(unit => unit.UnitId == unitId && unit.Level == level - 1);
    }

    void RaiseBuilding(Unit building)
    {
        building.Level++;
        var notice = new ScMsgUnitStateNotice
        {
            UnitEntityId = building.Id,
            UnitId = building.UnitId,
            Type = LevelUpNotice,
            Level = building.Level,
        };
        Deliver(Cmd.ScUnitStateNotice, notice);
    }

    void GrantAura(int auraId)
    {
        var auras = State.MainIsland.Auras;
        // A repeated aura rises one level up to MaxLv: with a MaxLv of 5, level 4 becomes 5 and
        // level 5 stays.
        if (auras.FirstOrDefault(owned => owned.AuroId == auraId) is { } aura)
            aura.Level = Math.Min(aura.Level + 1, Rows.Get<AuraData>(auraId).MaxLv);
        else
            auras.Add(
                aura = new Aura
                {
                    Id = rules.NewRewardBoxId(),
                    AuroId = auraId,
                    Level = 1,
                }
            );
        // A clone keeps the scene from sharing the object held in the state.
        Scene.GiveAura(aura.Clone());
    }

    static void Learn(GameData? state, string ability)
    {
        if (state is not null && !state.UnitAbilitys.Contains(ability))
            state.UnitAbilitys.Add(ability);
    }

    RewardBox? FindBox(long id) => State.WorldMap.RewardBox.FirstOrDefault(box => box.Id == id);
}
