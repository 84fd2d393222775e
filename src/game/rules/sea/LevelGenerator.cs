using Valdris.LevelEditor;
using Valdris.Table;

namespace Valdris;

/// <summary>Scatters a level from its recipe. The bosses appear once the other enemies are beaten.</summary>
sealed class LevelGenerator(GameLevel2 recipe)
{
    const int EnemyEventId = 11111;
    const int BossEventId = 22222;
    const int BattleWon = 1;
    const string BossEvent = "BossBorn";
    const string ExitEvent = "EnterNextLevel#1";
    const float EnemyDelaySeconds = 0.1f;

    /// <summary>
    /// The shut portal's base is solid. So near the rope, an island between the two could be too big to pass, and an
    /// enemy there could be out of reach, so that the level could not be won.
    /// </summary>
    const float PortalFromRope = 30;

    /// <summary>An enemy this near the portal's base may lie in a pocket that it forms with the rope or another enemy.</summary>
    const float PortalFromEnemy = 35;

    /// <summary>Draws of the portal's place after which the one clearest of the rope and the enemies is kept.</summary>
    const int PortalDraws = 50;

    /// <summary>
    /// A castaway, a prop or a loose block this near the portal lies on its solid base or under its gate, where the
    /// island cannot reach it and the gate hides it.
    /// </summary>
    const float PortalFromPickUp = 15;

    /// <summary>Draws of a new place for a thing that lay at the portal, after which the clearest is kept.</summary>
    const int PickUpDraws = 20;

    readonly Cell wall = IslandRecords.CellOf(recipe.AirWallSize);

    public LevelData Generate()
    {
        var level = Scatter();
        var portal = PortalPlace(level);
        level.NextLevelDoor = new NextLevelDoorData { FixedPosition = portal };
        KeepPickUpsOff(level, portal);
        return level;
    }

    /// <summary>
    /// Draws again the place of each thing to pick up that lies at the portal, from dice of the portal's own, so that
    /// every later draw of the run stays as it was.
    /// </summary>
    void KeepPickUpsOff(LevelData level, Vector3 portal)
    {
        float Distance(Vector3 point) => Vector2.Distance(point.XZ(), portal.XZ());
        var own = new Random(BitConverter.SingleToInt32Bits(portal.X) * 17 + BitConverter.SingleToInt32Bits(portal.Z));
        IEnumerable<ThingsData> pickUps = [.. level.Borderland, .. level.DropSoldier, .. level.ResourceBox];
        foreach (var thing in pickUps.Where(thing => Distance(thing.FixedPosition) < PortalFromPickUp))
        {
            var best = thing.FixedPosition;
            for (var draw = 0; draw < PickUpDraws && Distance(best) < PortalFromPickUp; draw++)
            {
                var point = RandomPoint(own);
                if (Distance(point) > Distance(best))
                    best = point;
            }
            thing.FixedPosition = best;
        }
    }

    LevelData Scatter() =>
        new()
        {
            AirWallSize = wall,
            FixedRefreshPoints = [new(40, -40), new(-40, 40)],
            MyIsland = new IslandData
            {
                Type = Things.MyIsland,
                TableName = nameof(Table.DropIsland),
                Id = IslandRecords.PlayerModel,
                EventId = -1,
            },
            Borderland = Scatter(recipe.BorderlandNum, LooseBlock),
            OtherIsland = Scatter(recipe.NormalEnemyNum, Enemy),
            BossIsland = Scatter(recipe.BossEnemyNum, Boss),
            DropSoldier = Scatter(recipe.DropSoldierNum, Soldier),
            ResourceBox = [.. (recipe.PropsNum ?? []).SelectMany((count, i) => Scatter(count, () => Prop(i)))],
            LevelEvents =
            [
                AfterWins(recipe.NormalEnemyNum, EnemyEventId, BossEvent),
                AfterWins(recipe.BossEnemyNum, BossEventId, ExitEvent),
            ],
        };

    /// <summary>A random point that keeps the portal's base clear of the rope and of every enemy's place.</summary>
    Vector3 PortalPlace(LevelData level)
    {
        var enemies = level.OtherIsland.Concat(level.BossIsland).Select(enemy => enemy.FixedPosition.XZ()).ToList();
        var rope = new Vector2(wall.X, wall.Y) * LevelData.AirWallCellSize / 2;
        float Clearance(Vector3 point)
        {
            var edge = rope - Vector2.Abs(point.XZ());
            float fromEnemies = enemies
                .Select(enemy => Vector2.Distance(enemy, point.XZ()))
                .DefaultIfEmpty(float.MaxValue)
                .Min();
            return MathF.Min(MathF.Min(edge.X, edge.Y) / PortalFromRope, fromEnemies / PortalFromEnemy);
        }

        var best = RandomPoint();
        // Drawn again from dice of its own: every later draw of the run, such as the enemies' crews, stays as it was
        // whether or not the first place had to be drawn again.
        var own = new Random(BitConverter.SingleToInt32Bits(best.X) * 31 + BitConverter.SingleToInt32Bits(best.Z));
        for (var draw = 1; draw < PortalDraws && Clearance(best) < 1; draw++)
        {
            var point = RandomPoint(own);
            if (Clearance(point) > Clearance(best))
                best = point;
        }
        return best;
    }

    static IslandData LooseBlock() =>
        new()
        {
            Type = Things.Borderland,
            TableName = nameof(Table.DropIsland),
            Id = IslandRecords.LooseBlockModel,
        };

    IslandData Enemy() =>
        new()
        {
            Type = Things.OtherIsland,
            TableName = nameof(RandomIsland),
            Id = MathExt.Choose(recipe.NormalIslandId ?? []),
            EventId = EnemyEventId,
            RefreshTiming = RefreshTiming.Delay,
            RefreshDelay = EnemyDelaySeconds,
        };

    IslandData Boss() =>
        new()
        {
            Type = Things.BossIsland,
            TableName = nameof(RandomIsland),
            Id = MathExt.Choose(recipe.BossIslandId ?? []),
            EventId = BossEventId,
            // With nobody to beat first, no event would ever bring the bosses in.
            RefreshTiming = recipe.NormalEnemyNum > 0 ? RefreshTiming.EventTrigger : RefreshTiming.None,
            RefreshEvent = BossEvent,
        };

    DropSoldierData Soldier()
    {
        int[] kinds = [.. recipe.DropSoldierPool ?? []];
        MathExt.RandomShuffle(kinds);
        return new DropSoldierData
        {
            SoldierIds = kinds,
            Num = 1,
            Level = recipe.DropSoldierLevel,
        };
    }

    ResourceBoxData Prop(int poolIndex) =>
        new()
        {
            TableName = nameof(Props),
            PropIds = [(recipe.PropsPool ?? [])[poolIndex]],
            Num = 1,
        };

    static LevelEvent AfterWins(int wins, int enemyEventId, string name) =>
        new()
        {
            TriggerTiming = TriggerTimingEnum.EndBattle,
            SerialNumber = wins,
            EnemyModelId = enemyEventId,
            Result = BattleWon,
            EventName = name,
        };

    List<T> Scatter<T>(int count, Func<T> make)
        where T : ThingsData
    {
        var things = new List<T>();
        while (things.Count < count)
        {
            things.Add(make());
            things[^1].FixedPosition = RandomPoint();
        }
        return things;
    }

    Vector3 RandomPoint(Random? dice = null) => new(RandomOffset(wall.X, dice), 0, RandomOffset(wall.Y, dice));

    static float RandomOffset(int cells, Random? dice) =>
        ((dice?.NextSingle() ?? Dice.Value) - 0.5f) * cells * LevelData.AirWallCellSize;
}
