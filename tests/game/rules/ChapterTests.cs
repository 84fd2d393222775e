/*
 * Plays chapters through game commands and checks which replies come back, in what order, and what
 * they leave in the game state. A run starts with Enter, which sets up the level in State and
 * Server.CurLevelData; Beat takes wild islands off the map, and Touch on the portal moves on or
 * settles once none are left. These helpers return the commands sent back by that one step, and
 * Last gives the newest message of a type. Tests of refusals compare State with a clone taken just
 * before the command.
 */
using static Valdris.Tests.Rules.FixtureTables;

namespace Valdris.Tests.Rules;

public sealed class ChapterTests : RulesTest
{
    [Fact]
    public void A_new_game_has_resources_two_chapter_lines_a_city_and_an_island()
    {
        Assert.Equal(
            [(1, Coins), (3, Diamonds), (11, StaminaCap), (12, 0)],
            State.Resource.Select(item => (item.Id, item.Count))
        );
        Assert.Equal(
            [(1, TutorialChapter), (2, 10001)],
            State.ChapterList.Select(line => (line.ChapterType, line.ChapterId))
        );
        Assert.Equal(Assert.Single(State.MainCity.Heroes).Id, City.CurHeroesId);
        Assert.Equal([1, 2], State.MainCity.CurLockIslands.Select(island => island.Id));
        Assert.Equal(("MainIsland", -1, 1), (State.MainIsland.Id, State.MainIsland.ModelId, State.MainIsland.Lv));
        Assert.Equal(-2, Assert.Single(Map.DropIslands).Id);
        Assert.Null(Server.CurLevelData);
    }

    [Fact]
    public void A_chapter_is_played_from_entry_to_settlement()
    {
        Assert.Equal([Cmd.ScAssetsChangeNotice, Cmd.ScChapterOperateR], Enter());
        Assert.Equal(State, Last<ScMsgChapterOperateR>().GameData);
        // Entering the main chapter takes 5 stamina and leaves three unit abilities; the tutorial
        // leaves none.
        Assert.Equal((StaminaCap - 5, 3), (Count(ResourceId.Stamina), State.UnitAbilitys.Count));

        Assert.Equal(
            [Cmd.ScAssetsChangeNotice],
            Send(Cmd.CsPickUpDropProp, new CsPkgPickUpDropProp { Id = Map.DropProps[0].Id })
        );
        Assert.Equal(
            [Cmd.ScPickUpDrowningArmsR, Cmd.ScArmsTeamProductionNotice, Cmd.ScArmsProductionNotice],
            Rescue(Map.Arms[0].Id)
        );
        // The entity id is kept because the first battle below reports this soldier as fallen.
        var soldier = Last<ScMsgPickUpDrowningArmsR>().ArmsEntityId;
        Assert.Equal([Cmd.ScSyncMainIsland], Merge(new Int2 { Y = 1 }, new Int2 { Y = 2 }));
        Assert.Equal(4, Last<ScMsgSyncMainIsland>().MainIsland.Blocks.Count);

        // The portal gives no reply while wild islands remain, so the level cannot be left early.
        Assert.Empty(Touch(Portal));
        // Index 0 names another island in the second battle, because a beaten island leaves
        // Map.WildIslands. The first battle costs the rescued soldier, so the team's deletion is
        // announced ahead of the settlement and the hero's team alone remains. The second island
        // is the boss, whose defeat adds the reward box.
        Assert.Equal([Cmd.ScArmsTeamDeleteNotice, Cmd.ScSettlementR], Beat(Map.WildIslands[0], fallen: soldier));
        Assert.Equal(Hero, Assert.Single(State.MainIsland.Units).UnitId);
        Assert.Single(State.MainIsland.ArmsTeam);
        Assert.Equal([Cmd.ScChangeRewardBox, Cmd.ScSettlementR], Beat(Map.WildIslands[0]));
        var bossBox = Last<ScMsgSettlementR>().RewardBox;
        Assert.Equal([Cmd.ScPickUpRewardBoxR], Touch(bossBox));
        Assert.Equal([Cmd.ScRewardBoxChooseR], Choose(bossBox, AuraReward));

        // Clearing the calls here limits the list checked below to the move between levels.
        Scene.Calls.Clear();
        // Even an open portal answers nothing at once: the map change is delayed and arrives
        // within the next 1.5 seconds.
        Assert.Empty(Touch(Portal));
        Assert.Equal([Cmd.ScWorldMapChangeNotice], DeliveredIn(seconds: 1.5f));
        Assert.Equal(GeneratedLevel, Last<WorldMapChangeNotice>().MapLevel);
        // The order counts: the next level is loaded before the current one ends, and the island
        // is moved to the origin last.
        Assert.Equal(["load level", "end level", "change map", "move to 0,0"], Scene.Calls);

        BeatAll();
        Scene.Calls.Clear();
        // This is the chapter's last level, so the portal settles at once instead of loading
        // another map.
        Assert.Equal([Cmd.ScAssetsChangeNotice, Cmd.ScAssetsChangeNotice, Cmd.ScChapterSettlement], Touch(Portal));
        Assert.DoesNotContain("end level", Scene.Calls); // the last level's talk stays at sea
        Assert.Equal([Cmd.CsChapterOperate], SentToServer);
        Assert.InRange(Last<ScMsgChapterSettlement>().ChapterInfo.WorldRank, 60, 79);
        Assert.Equal(Coins + 10 + 10 + 2 * 5, Count(ResourceId.Coins)); // a pick-up, the clear drop, two blocks
        // A win adds three armies to the hero's and moves the main chapter line from 10001 to
        // 10002; a retreat does neither.
        Assert.Equal([Hero, 1001, 1002, 1003], City.Armies.Select(army => army.UnitId));
        Assert.Equal(10002, State.ChapterList[1].ChapterId);
        Assert.Null(State.CurrentChapter);

        // With no current chapter the portal stays silent, so a second touch cannot pay out the
        // settlement again.
        Assert.Empty(Touch(Portal));
    }

    /// <summary>
    /// Entering stores the ids of the map's records in the InstanceId fields of the level data. The
    /// second entry shows that this happens on separate data: the first level keeps its enemy's id
    /// while the new one holds another.
    /// </summary>
    [Fact]
    public void A_level_names_the_records_made_from_it_without_changing_its_asset()
    {
        Enter();
        var (first, firstEnemy) = (Server.CurLevelData!, Map.WildIslands[0].Id);
        Assert.Equal(new Float2 { X = 5, Y = -7 }, State.MainIsland.WorldPosition);
        Assert.Equal([(0, 7), (1, 0)], Map.WildIslands.Select(island => (island.IslandType, island.EventId)));
        Assert.Equal(LevelEditor.Things.BossIsland, first.BossIsland[0].Type);
        Assert.Equal(
            [
                $"{Map.DropIslands[0].Id}",
                $"{Map.Arms[0].Id}",
                $"{Map.DropProps[0].Id}",
                $"{Map.RewardBox[0].Id}",
                $"{Portal.Id}",
            ],
            [
                first.Borderland[0].InstanceId,
                first.DropSoldier[0].InstanceId,
                first.ResourceBox[0].InstanceId,
                first.Npc[0].InstanceId,
                first.NextLevelDoor!.InstanceId,
            ]
        );

        Enter();

        Assert.Equal(firstEnemy, first.OtherIsland[0].InstanceId);
        Assert.NotEqual(firstEnemy, Server.CurLevelData!.OtherIsland[0].InstanceId);
    }

    /// <summary>
    /// EnterChapter is called directly, with State.MapLevel naming a level that has to be
    /// generated. The heroes take blocks in the order given, (0,0) and then (0,-1), and bring their
    /// city levels with them: 1 for the first, 4 for the one added here.
    /// </summary>
    [Fact]
    public void A_level_without_an_asset_is_entered_with_the_chosen_heroes()
    {
        State.MapLevel = GeneratedLevel;
        State.MainCity.Heroes.Add(
            new CityHero
            {
                Id = "second",
                UnitId = 3002,
                Level = 4,
            }
        );

        Server.EnterChapter([City.CurHeroesId, "second"]);

        Assert.Equal(["Block(0,0)", "Block(0,-1)"], State.MainIsland.ArmsTeam.Select(team => team.BlockId));
        Assert.Equal([(Hero, 1), (3002, 4)], State.MainIsland.Units.Select(unit => (unit.UnitId, unit.Level)));
    }

    /// <summary>
    /// The setup leaves 4 stamina, one short of the price of entry. Chapter 77 is asked for with
    /// the same 4, so an unknown chapter is reported ahead of missing stamina.
    /// </summary>
    [Theory]
    [InlineData(ChapterOperation.Enter, 77, ResultCode.NoSuchChapter)]
    [InlineData(ChapterOperation.Enter, MainChapter, ResultCode.CannotPay)]
    [InlineData(ChapterOperation.Leave, MainChapter, ResultCode.Refused)]
    public void A_refused_chapter_operation_changes_nothing(int operation, int chapter, int code)
    {
        Server.SubResource(ResourceId.Stamina, StaminaCap - 4);
        // Cloned after the stamina is spent, so that the setup itself does not count as a change.
        var before = State.Clone();

        Send(Cmd.CsChapterOperate, new CsPkgChapterOperate { OperateType = operation, ChapterId = chapter });

        Assert.Equal(
            new ScMsgChapterOperateR
            {
                Code = code,
                OperateType = operation,
                ChapterId = chapter,
            },
            Last<ScMsgChapterOperateR>()
        );
        Assert.Equal(before, State);
    }

    /// <summary>
    /// The coins already gained stay as they are, and the rest is converted: 500 + 12 parts at 5 +
    /// 40 oil at 2 = 640. The two riflemen counted as gains do not reach the city, whose only army
    /// is still the hero's.
    /// </summary>
    [Fact]
    public void A_retreat_converts_the_gains_but_wins_nothing()
    {
        Enter();
        Server.AddChapterStatistics(GainKind.IslandPart, GainKind.BlocksId, 12);
        Server.AddChapterStatistics(GainKind.Soldier, Rifleman, 2);
        Server.AddResource(ResourceId.Coins, 500);
        Server.AddResource(ResourceId.Oil, 40);

        Assert.Equal([Cmd.ScAssetsChangeNotice, Cmd.ScRetreatLevel, Cmd.ScChapterSettlement], Send(Cmd.CsRetreatLevel));

        Assert.Equal(1, Last<ScMsgChapterSettlement>().Code);
        Assert.Equal(Coins + 500 + 12 * 5 + 40 * 2, Count(ResourceId.Coins));
        Assert.Equal((1, 10001), (City.Armies.Count, State.ChapterList[1].ChapterId));
    }

    [Fact]
    public void The_tutorial_ends_without_a_settlement()
    {
        Enter(TutorialChapter);
        Assert.Empty(State.UnitAbilitys);
        BeatAll();

        // No reply goes out here; the end shows in the scene's call and in the cleared chapter.
        Assert.Empty(Touch(Portal));

        Assert.Contains("finish tutorial", Scene.Calls);
        Assert.Null(State.CurrentChapter);
    }

    /// <summary>
    /// A raid needs the neighbour's city first, so Enter replies nothing and a query goes to the
    /// server instead. An answer with Code 1 starts no battle. A good answer yields a map on which
    /// the whole city stands as one boss island.
    /// </summary>
    [Fact]
    public void A_raid_costs_the_city_its_fallen_and_does_not_advance_the_chapters()
    {
        Server.AddMainCityArmies(Rifleman, 1, 1);
        // The clone is made after the rifleman joins, so both cities hold two armies. The id is
        // that of the army the player loses below.
        var (army, opponent) = (City.Armies[1].Id, City.Clone());
        Assert.Empty(Enter(id: "neighbour"));
        Assert.Equal([Cmd.CsBattleQueryOppo], SentToServer);
        Assert.Empty(Receive(Cmd.ScBattleQueryOppoR, new ScMsgBattleQueryOppoR { Code = 1 }));

        Assert.Equal(
            [Cmd.ScPvpBattleR],
            Receive(Cmd.ScBattleQueryOppoR, new ScMsgBattleQueryOppoR { City = opponent })
        );
        (Scene.IsRaid, Scene.ControllerState) = (true, Last<ScMsgPvpBattleR>().GameData);
        var enemy = Assert.Single(Map.WildIslands);
        Assert.Equal(
            (enemy.Id, 6, 0),
            (Server.CurLevelData!.BossIsland[0].InstanceId, enemy.Units.Count, State.ResurgenceTime)
        );
        Assert.Equal(2, Server.FindEmptyBlock().Count); // although no unit of a city has a size

        Beat(enemy, fallen: army);
        // The loss has to reach both the server's city and the state held by the scene, or the two
        // would disagree about the armies.
        Assert.Single(City.Armies);
        Assert.Single(Scene.ControllerState.MainCity.Base.Armies);
        Assert.Contains(Cmd.ScChapterSettlement, Touch(Portal));
        Assert.Equal(10001, State.ChapterList[1].ChapterId);
    }

    /// <summary>
    /// Covers three settlements: an unknown island id gets an empty reply, a battle that is not won
    /// names the fallen and their team but leaves State as it was, and a win scatters drops and
    /// updates the map.
    /// </summary>
    [Fact]
    public void Only_a_win_over_an_island_on_the_map_changes_the_sea()
    {
        Enter();
        var (before, enemy) = (State.Clone(), Map.WildIslands[0]);
        Send(Cmd.CsSettlement, new CsPkgSettlement { Id = "gone", ArmsId = { "@Soldier_1" } });
        Assert.Equal(new ScMsgSettlementR(), Last<ScMsgSettlementR>());
        Send(
            Cmd.CsSettlement,
            new CsPkgSettlement
            {
                Id = enemy.Id,
                Result = 2,
                ArmsId = { "@Soldier_1" },
            }
        );
        Assert.Equal(
            new ScMsgSettlementR { DamageArmsId = { "@Soldier_1" }, DeleteTeamId = { "@Group_1" } },
            Last<ScMsgSettlementR>()
        );
        Assert.Equal(before, State);

        // A wall over X below 0 makes the drops land on the other side, still 25 from the origin.
        Scene.Wall = point => point.X < 0;
        Beat(enemy);

        var win = Last<ScMsgSettlementR>();
        Assert.Equal([25, 25, 25], win.DropProps.Select(prop => MathF.Round(prop.WorldPosition.ToVector2().Length())));
        Assert.DoesNotContain(win.DropProps, prop => prop.WorldPosition.X < 0);
        Assert.Equal(2, win.DropIslands.DistinctBy(drop => drop.WorldPosition).Count());
        // The win adds three props and two islands to the one of each that the level began with.
        Assert.Equal((4, 3), (Map.DropProps.Count, Map.DropIslands.Count));
        Assert.Null(win.RewardBox);
    }

    /// <summary>
    /// CXXProccessCmd returns true for a command handled on the device and false for one that
    /// belongs to the game server.
    /// </summary>
    [Theory]
    [InlineData(Cmd.CsEnterBallet, false)]
    [InlineData(Cmd.CsEquipmentOperate, false)]
    [InlineData(Cmd.CsEndBattle, true)]
    [InlineData(Cmd.CsPvpBattle, true)]
    public void Some_commands_are_for_the_game_server(Cmd cmd, bool staysOnDevice) =>
        Assert.Equal(staysOnDevice, Socket.CXXProccessCmd(cmd, null));
}
