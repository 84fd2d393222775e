/*
 * Derives a data store with nothing to set up, so Create returns without doing anything.
 */
namespace UI;

public class NpcShopData : Ostrum.DataStoreBase
{
    public override void Create() { }
}
