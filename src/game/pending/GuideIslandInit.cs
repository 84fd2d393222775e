/*
 * Stores the blocks, groups and units of a guide island, with lists that start empty rather than
 * null; Init, AutoClose and Defeated throw NotImplementedException.
 */
namespace Valdris;

public sealed class GuideIslandInit : BasePickUp
{
    public IslandType m_IslandType;
    public List<TempBlock> m_Blocks = [];
    public List<TempGroup> m_Groups = [];
    public List<TempUnit> m_Units = [];
    public int InstanceId;

    public void Init() => throw new NotImplementedException();

    public void AutoClose() => throw new NotImplementedException();

    public bool setAuto;

    public void Defeated() => throw new NotImplementedException();
}
