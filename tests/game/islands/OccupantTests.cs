/*
 * Puts islands into play and checks what becomes of the heroes, soldiers and buildings on them,
 * and which ground can be walked. Each test builds a plan with Land and With, hands it to Enter,
 * and then asserts, where needed after driving the scene by hand through the Step and Sail
 * helpers. A second Enter brings in the next island, which may use objects of the earlier ones
 * again.
 */
using Valdris.LevelEditor;
using static Valdris.Tests.IslandPlans;
using static Valdris.Tests.SeaStage;

namespace Valdris.Tests.Islands;

public sealed class OccupantTests : SeaTest
{
    [Fact]
    public void A_fallen_hero_stops_being_the_islands_hero_when_it_is_released()
    {
        var mine = Enter(Land(2, 1).With(Hero, 0, 0).With(Hero + 1, 1, 0));
        var crew = mine.m_UnitController;
        var (fallen, second) = (crew.Hero[0], crew.Hero[1]);
        crew.RemoveUnit(fallen);
        crew.ResurgenceAllUnit();
        Assert.Equal([fallen, second], crew.Hero);

        // The same hero falls a second time, but is now released instead of revived.
        // SetHeroLevel(3) must then reach the second hero and leave the released one at level 1.
        crew.RemoveUnit(fallen);
        crew.ReleaseDeathUnits();
        mine.SetHeroLevel(3);
        Assert.Equal((1, 3), (fallen.Level, second.Level));
    }

    [Fact]
    public void A_soldier_without_a_team_gets_the_last_free_block_and_the_next_one_stays_without_a_group()
    {
        // Two cells with the hero on (0, 0) leave only (1, 0) free, so the first soldier takes it
        // and the second has nowhere to stand.
        var mine = Enter(Land(2, 1).With(Hero, 0, 0));
        foreach (var id in new[] { "first", "second" })
            mine.CreateArm(
                new Unit
                {
                    Id = id,
                    UnitId = Soldier,
                    Level = 1,
                    ArmsTeamId = id,
                },
                ownerId: null
            );
        Step();

        Assert.Equal(new Cell(1, 0), mine.GetUnitById("first")!.m_Group!.gf.originBlock!.Coordinate);
        Assert.Null(mine.GetUnitById("second")!.m_Group);
    }

    [Fact]
    public void An_enemys_building_takes_none_of_its_blocks_to_its_next_island()
    {
        var enemy = Land(2, 2).With(Tower, 1, 1).At(50, 0);
        Enter(Land(1, 1), enemy);
        var tower = IslandOf(enemy).m_Units.Single().Get<BuildingFoundation>();
        var mine = Enter(Land(3, 3).With(Tower, 0, 0));

        // Shows first that the enemy's tower component is in use again; with a new one, the block
        // check below would say nothing about leftovers.
        Assert.Same(tower, mine.m_Units.Single().Get<BuildingFoundation>());
        Assert.Equal(tower.FootprintAt(default), tower.occupyBlocks.Select(block => block.Coordinate));
    }

    [Theory]
    [InlineData(HeroComeWay.ZuoFeiJi)]
    [InlineData(HeroComeWay.YouYong)]
    public void The_first_hero_makes_an_entrance_during_which_nobody_steers(HeroComeWay way)
    {
        var mine = Enter(Land(2, 1).With(Hero, 0, 0).With(Hero + 1, 1, 0), level: new LevelData { HeroComeWay = way });
        var heroes = mine.m_UnitController.Hero;
        StepSeconds(0.5f);
        Assert.Equal([false, true], heroes.Select(hero => hero.Object.Active));
        Assert.False(Ostrum.GameEntry.enableWorldTouch);

        StepUntil(() => heroes[0].Object.Active);
        Sail(Vector3.Right, until: () => mine.Transform.Position.X > 10);
        Assert.Equal(Vector3.Zero, heroes[0].Transform.LocalPosition);
    }

    [Fact]
    public void The_path_grid_covers_the_ground_but_not_buildings_or_water_and_is_found_after_a_voyage()
    {
        var mine = Enter(Land([new(0, 0), new(1, 0), new(2, 0), new(0, 1)]).With(Tower, 2, 0).At(30, 30));
        Sail(Vector3.Right, until: () => mine.Transform.Position.X > 60);

        Cell[] cells = [new(0, 0), new(0, 1), new(2, 0), new(1, 1)];
        var grid = Valdris.Engine.Navigation.PathFinder.Current!.Grid;
        // Expected in the order of cells: two bare ground cells, the one under the tower, and (1,
        // 1), which the plan leaves as water.
        Assert.Equal(
            [true, true, false, false],
            cells.Select(cell => grid.IsWalkable(mine.ComputeCoordPosition(cell) + AStarScan.Instance.GetOffest()))
        );
    }
}
