/*
 * Builds the island that the building scene starts with. New lays the ground, places the buildings
 * through Add, then stations a squad with one soldier. The stage gives this island to the client
 * and a clone to BuildingPeer, so both sides start from equal records under the same ids.
 */
using Ostrum;

namespace Valdris.Developer;

/// <summary>A settled island whose ids are plain, as a server would give them.</summary>
public static class SampleIsland
{
    public const string Castle = "castle";
    public const string Barracks = "barracks";
    public const string Mint = "mint";
    public const string Gun = "gun";
    public const string Squad = "squad";

    const int Reach = 4;
    const int SquadSize = 4;
    const int Rifleman = 1001;
    const int CoinsInTheMint = 240;

    public static Island New(UserData owner)
    {
        var island = IslandRecords.New(IslandRecords.MainIslandId, IslandRecords.PlayerModel, new Float2());
        (island.UserData, island.Lv) = (owner, 1);
        foreach (var cell in IslandRecords.Footprint(new(-Reach, -Reach), 2 * Reach + 1, 2 * Reach + 1))
        {
            // Cuts three cells off each corner of the 9 by 9 square: (4, 3) sums to 7 and is
            // dropped, (3, 3) sums to 6 and stays.
            if (Math.Abs(cell.X) + Math.Abs(cell.Y) < 2 * Reach - 1)
                island.AddBlock(cell);
        }

        Add(island, Castle, unitId: 1, level: 2, new(-3, 0)).Resources.Add(Coins(1500));
        Add(island, Barracks, unitId: 3, level: 2, new(2, 2));
        Add(island, Mint, unitId: 5, level: 1, new(-3, -3)).Resources.Add(Coins(CoinsInTheMint));
        Add(island, Gun, unitId: 9, level: 1, new(4, 0));

        var squad = new ArmsTeam
        {
            Id = Squad,
            BlockId = IslandRecords.BlockId(new(0, -4)),
            Capacity = SquadSize,
            UnitId = Rifleman,
        };
        island.ArmsTeam.Add(squad);
        // Soldiers share the Units list with buildings; ArmsTeamId alone ties this one to the
        // squad, filling one of its four places.
        island.Units.Add(
            new Unit
            {
                Id = "rifleman",
                UnitId = Rifleman,
                Level = 1,
                ArmsTeamId = Squad,
            }
        );
        return island;
    }

    static ResourceItem Coins(int count) => new() { Id = (int)ResType.Cion, Count = count };

    static Unit Add(Island island, string id, int unitId, int level, Cell cell)
    {
        island.AddBuilding(unitId, level, cell);
        // Relies on AddBuilding having just appended its record, so add no other unit in between.
        island.Units[^1].Id = id;
        return island.Units[^1];
    }
}
