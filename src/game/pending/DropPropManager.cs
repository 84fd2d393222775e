/*
 * Declares a scene-wide register of dropped props and reward boxes, with adding, lookup and
 * storing; each call throws NotImplementedException.
 */
namespace Valdris;

public class DropPropManager : SceneSingleton<DropPropManager>
{
    /// <summary>
    /// Boxes take a long id while props take an int, so keep the wider type when passing box ids
    /// on.
    /// </summary>
    public DropRewardBox? GetDropRewardBox(long id) => throw new NotImplementedException();

    public DropProp? GetDropProp(int id) => throw new NotImplementedException();

    public void AddDropRewardBox(RewardBox record, bool explode) => throw new NotImplementedException();

    public void AddDropProp(global::DropProp record) => throw new NotImplementedException();

    public void StoreExplodeDropPropList(List<global::DropProp> records, bool auto) =>
        throw new NotImplementedException();

    public void StoreExplodeDropRewardBoxList(RewardBox? record, bool auto) => throw new NotImplementedException();
}
