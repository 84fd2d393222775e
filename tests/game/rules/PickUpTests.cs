/*
 * Checks what happens when the player picks things up in a chapter: swimming soldiers, props,
 * merged islands and reward boxes. The constructor enters the chapter, so a test starts with an
 * island and a map in State. Swimmer and Box put objects straight on the map, inherited helpers
 * send the player's commands, and the tests compare the replies, the state and the texts in
 * Scene.Calls. The expected numbers come from the rows in FixtureTables, so a changed row there
 * can break a test here.
 */
using static Valdris.Tests.Rules.FixtureTables;

namespace Valdris.Tests.Rules;

public sealed class PickUpTests : RulesTest
{
    public PickUpTests() => Enter();

    [Fact]
    public void On_a_full_island_a_soldier_joins_an_equal_once_or_stays_in_the_water()
    {
        // The player's island has two cells with the hero on one, so this rescue takes the last
        // free cell and later soldiers need an equal to join.
        Rescue(Map.Arms[0].Id);
        var (second, third) = (Swimmer(), Swimmer());

        Assert.Equal([Cmd.ScArmsCompound], Rescue(second));
        Assert.Equal((2, second), (Last<ScMsgArmsCompound>().Level, Last<ScMsgArmsCompound>().DrowningArmsId));

        Rescue(second);
        Assert.Equal(ResultCode.NoSuchSoldier, Last<ScMsgPickUpDrowningArmsR>().Code);
        // The rifleman on the island is level 2 by now and this one is level 1, so it finds
        // neither an equal nor a cell.
        Rescue(third);
        Assert.Equal(ResultCode.NoFreeBlock, Last<ScMsgPickUpDrowningArmsR>().Code);
        Assert.Equal(third, Assert.Single(Map.DropArms).Id);
    }

    /// <summary>
    /// The chapter row has MaxSoldierLv 2, so two soldiers of level 1 become one of level 2, while
    /// two of level 2 are turned down. Talent 204 at level 1 lifts the limit by one, and the last
    /// row ends at level 3.
    /// </summary>
    [Theory]
    [InlineData(1, false, true)]
    [InlineData(2, false, false)]
    [InlineData(2, true, true)]
    public void Two_equal_soldiers_compound_up_to_the_chapters_limit(int level, bool hasTalent, bool compounds)
    {
        if (hasTalent)
            State.Talents.Add(new Talent { Id = 204, Level = 1 });
        var (stays, _) = State.MainIsland.AddSoldier(Rifleman, level, "a");
        var (goes, group) = State.MainIsland.AddSoldier(Rifleman, level, "b");

        // The command names the soldier that is used up; the other one gains the level. A refusal
        // shows only as an empty list of replies.
        var replies = Send(Cmd.CsArmsCompound, new CsPkgArmsCompound { Id = goes.Id });

        Assert.Equal(compounds ? [Cmd.ScArmsCompound] : [], replies);
        Assert.Equal(compounds ? level + 1 : level, stays.Level);
        Assert.Equal(!compounds, State.MainIsland.Units.Contains(goes));
        Assert.Equal(!compounds, State.MainIsland.ArmsTeam.Contains(group));
    }

    [Fact]
    public void A_soldier_that_another_is_joining_is_not_chosen_again_before_the_next_battle()
    {
        var (busy, _) = State.MainIsland.AddSoldier(Rifleman, 1, "a");
        var swimmer = new DrowningArms { UnitId = Rifleman, Level = 1 };
        // GetExistUnit passes over ids held in CompoundUnit even when unit and level match, and
        // entering a battle releases them.
        Server.CompoundUnit.Add(busy.Id);
        Assert.Null(Server.GetExistUnit(swimmer));

        Socket.CXXProccessCmd(Cmd.CsEnterBallet, null);

        Assert.Same(busy, Server.GetExistUnit(swimmer));
    }

    [Fact]
    public void A_merged_building_covers_its_whole_footprint_and_is_merged_once()
    {
        // The footprint covers columns 0 to 2 of rows 1 and 2. The cannon is two cells wide, so
        // from (0,1) it fills (0,1), (1,1), (0,2) and (1,2), and the rifleman takes (2,2).
        var merge = new CsPkgMergeIsland
        {
            Id = Map.DropIslands[0].Id,
            BlockCoordinate = { IslandRecords.Footprint(new Cell(0, 1), 3, 2).Select(cell => cell.ToInt2()) },
            Units =
            {
                new MergeItem
                {
                    UnitId = Cannon,
                    Level = 1,
                    Coordinate = new Int2 { Y = 1 },
                },
            },
            ArmTeams =
            {
                new MergeItem
                {
                    UnitId = Rifleman,
                    Level = 1,
                    Coordinate = new Int2 { X = 2, Y = 2 },
                },
            },
        };

        Send(Cmd.CsMergeIsland, merge);
        Send(Cmd.CsMergeIsland, merge);

        // Of the new cells just (2,1) is left, beside (1,0) on the old island. The gain counts six
        // cells and one cannon although the message went out twice.
        Assert.Equal(["Block(1,0)", "Block(2,1)"], Server.FindEmptyBlock().Select(block => block.Id));
        Assert.Equal(
            [(101, 0, 6), (101, Cannon, 1)],
            State.CurrentChapter.Gain.Select(gain => (gain.Type, gain.Id, gain.Num))
        );
    }

    /// <summary>
    /// The box offers the cannon and the coins, but no cannon stands on the island, so that reward
    /// ends in NoSuchBuilding. An angel refuses what it does not offer and stays. The wheel refuses
    /// the second reward and accepts the first. A devil takes 0 as a no and goes, or applies
    /// everything, paying 50 coins although the cannon failed. The shop goes after a choice it does
    /// not offer but stays when an offered one fails.
    /// </summary>
    [Theory]
    [InlineData(BoxKind.Angel, SkillReward, ResultCode.Refused, true, 0)]
    [InlineData(BoxKind.Angel, CoinReward, ResultCode.Ok, false, 50)]
    [InlineData(BoxKind.Wheel, CoinReward, ResultCode.Refused, true, 0)]
    [InlineData(BoxKind.Wheel, CannonReward, ResultCode.NoSuchBuilding, false, 0)]
    [InlineData(BoxKind.Devil, 0, ResultCode.Refused, false, 0)]
    [InlineData(BoxKind.Devil, BoxKind.AcceptDevil, ResultCode.NoSuchBuilding, false, 50)]
    [InlineData(BoxKind.Shop, SkillReward, ResultCode.NotOnOffer, false, 0)]
    [InlineData(BoxKind.Shop, CannonReward, ResultCode.NoSuchBuilding, true, 0)]
    public void Each_kind_of_box_takes_choices_in_its_own_way(int kind, int choice, int code, bool stays, int coins)
    {
        var box = Box(kind, CannonReward, CoinReward);

        Choose(box, choice);

        Assert.Equal((code, stays), (Last<ScMsgRewardBoxChooseR>().Code, Map.RewardBox.Contains(box)));
        // Diamonds are unchanged in every row, so a shop purchase that fails costs nothing.
        Assert.Equal((Coins + coins, Diamonds), (Count(ResourceId.Coins), Count(ResourceId.Diamonds)));
    }

    [Fact]
    public void The_shop_stays_while_it_has_offers_and_is_paid()
    {
        var shop = Box(BoxKind.Shop, CoinReward, SoldierReward, AuraReward, SkillReward);
        Assert.Equal(
            [Cmd.ScAssetsChangeNotice, Cmd.ScAssetsChangeNotice, Cmd.ScRewardBoxChooseR],
            Choose(shop, CoinReward)
        );
        Choose(shop, SoldierReward);
        Assert.Equal([AuraReward, SkillReward], shop.RewardId);
        Assert.Contains(shop, Map.RewardBox);

        // Each reward costs 40 diamonds, so 100 pay for two and leave 20. The third cannot be
        // paid, and the box goes with offers still in it.
        Choose(shop, AuraReward);

        Assert.Equal(
            (ResultCode.CannotPay, Diamonds - 80),
            (Last<ScMsgRewardBoxChooseR>().Code, Count(ResourceId.Diamonds))
        );
        Assert.DoesNotContain(shop, Map.RewardBox);
    }

    [Fact]
    public void Every_kind_of_reward_is_applied()
    {
        Scene.ControllerState = new GameData();
        // The cannon reward raises a building that is already there, so the box needs this one at
        // level 1 to bring it to 2.
        State.MainIsland.AddBuilding(Cannon, 1, default);
        var box = Box(
            BoxKind.Devil,
            IslandReward,
            CannonReward,
            SoldierReward,
            CoinReward,
            AuraReward,
            AuraReward,
            AuraReward,
            SkillReward,
            SkillReward
        );

        Assert.Equal(
            [Cmd.ScUnitStateNotice, Cmd.ScAssetsChangeNotice, Cmd.ScRewardBoxChooseR],
            Choose(box, BoxKind.AcceptDevil)
        );

        var reply = Last<ScMsgRewardBoxChooseR>();
        Assert.Contains(reply.DropIsland, Map.DropIslands);
        Assert.Equal(2, Server.GetUnitLevel(Cannon));
        Assert.Equal(reply.DropArms, Map.DropArms);
        Assert.Equal(2, reply.DropArms[0].Level);
        // The aura's MaxLv is 2, so the third one is given again at level 2.
        Assert.Equal(["aura level 1", "aura level 2", "aura level 2"], Scene.Calls[^3..]);
        Assert.Equal(4, State.UnitAbilitys.Count);
        Assert.Equal(["3001#300104"], Scene.ControllerState.UnitAbilitys);
    }

    [Fact]
    public void A_box_offers_no_reward_twice_and_none_whose_condition_fails()
    {
        // Rewards 5 and 6 fill the first two places. For the third, 2 needs a cannon and 7 has
        // weight 0, so the box stays at two until the cannon is built. Order hides the random
        // draw.
        Assert.Equal([AuraReward, SkillReward], Server.GenReward(BoxKind.LevelUp).Order());
        State.MainIsland.AddBuilding(Cannon, 1, default);
        Assert.Equal([CannonReward, AuraReward, SkillReward], Server.GenReward(BoxKind.LevelUp).Order());

        // The wheel does repeat rewards: its lists name three ids for six places.
        var wheel = Server.GenReward(BoxKind.Wheel);
        Assert.Equal((6, 3), (wheel.Count, wheel.Count(id => id == CoinReward)));
    }

    [Fact]
    public void Experience_raises_levels_and_each_brings_a_box_a_second_later()
    {
        Server.PickUpDropProp(ExpProp);
        // Levels 1 and 2 cost 100 and 120, so 250 experience reaches level 3 with 30 left.
        // RoleExpAfter keeps the whole 250.
        Assert.Equal((3, 30), (State.MainIsland.Lv, State.MainIsland.Exp));
        Assert.Equal((3, 250), (State.CurrentChapter.RoleLevelAfter, State.CurrentChapter.RoleExpAfter));
        Scene.Calls.Clear();
        DeliveredIn(seconds: 1.1f);
        Assert.Equal(["pick up box 2", "pick up box 2"], Scene.Calls);

        // 30 + 250 passes the 200 that level 3 costs. Level 4 is the highest, so the 80 left over
        // and the next 5 are dropped.
        Server.GainExp(250);
        Server.GainExp(5);
        Assert.Equal((4, 0), (State.MainIsland.Lv, State.MainIsland.Exp));
    }

    [Fact]
    public void Props_heal_and_hold_equipment()
    {
        Server.PickUpDropProp(HealProp);
        Server.PickUpDropProp(SwordProp);

        Assert.Equal("heal 0.2", Scene.Calls[^1]);
        var sword = Assert.Single(Last<ScMsgEquipmentChangeNotice>().UpdateEquipments);
        Assert.Equal([sword], State.Equipments);
        // Rarity 0 is the main buff and 2 comes from RareBuff; rarity 3 is drawn from LegendBuff
        // and 4 from EpicBuff.
        Assert.Equal([(0, 1), (2, 2), (3, 4), (4, 3)], sword.Buffs.Select(buff => (buff.Rarity, buff.BuffId)));
    }

    [Fact]
    public void Rewards_can_be_previewed()
    {
        Assert.Equal(
            new ResourceItem
            {
                Id = 1,
                ChangeCount = 50,
                MaxCount = int.MaxValue,
            },
            Server.GetRewardInfo(CoinReward)
        );
        Assert.Equal(
            new DrowningArms
            {
                UnitId = Rifleman,
                Level = 2,
                WorldPosition = new(),
            },
            Server.GetRewardInfo(SoldierReward)
        );
        Assert.Null(Server.GetRewardInfo(CannonReward));
        // The two coin rewards give one id, and the aura gives none.
        Assert.Equal(
            [1],
            Server.GetResourceIdListFromRewardBox(Box(BoxKind.Wheel, AuraReward, CoinReward, CoinReward))
        );
    }

    int Swimmer()
    {
        Map.DropArms.Add(Server.NewDrowningArms(Rifleman, 1, default));
        return Map.DropArms[^1].Id;
    }

    /// <summary>
    /// Returns the object the map holds, so a test sees offers leave RewardId and can look the box
    /// up in Map.RewardBox.
    /// </summary>
    RewardBox Box(int kind, params int[] rewards)
    {
        Map.RewardBox.Add(
            new RewardBox
            {
                Id = Server.NewRewardBoxId(),
                BoxId = kind,
                RewardId = { rewards },
            }
        );
        return Map.RewardBox[^1];
    }
}
