/*
 * Declares static lookups for units and the player's island; the single-result ones are typed
 * nullable, and each throws NotImplementedException when used.
 */
namespace Ostrum;

public class BuildingUtility
{
    public static List<Unit> GetSameTypeUnit(int unitId) => throw new NotImplementedException();

    public static Valdris.UnitManager? GetUnitMgr(string id) => throw new NotImplementedException();

    public static Valdris.IslandManager? myIslandMgr => throw new NotImplementedException();

    public static Unit? GetUnit(string? id) => throw new NotImplementedException();
}
