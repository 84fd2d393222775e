/*
 * Derives a data store whose Create does nothing; RefreshGroupSelected throws
 * NotImplementedException instead of returning its bool.
 */
namespace UI;

public class UnitSelectedData : Ostrum.DataStoreBase
{
    public bool RefreshGroupSelected(Valdris.GroupManager group, string blockId) => throw new NotImplementedException();

    public override void Create() { }
}
