using PropRecord = DropProp;

namespace Valdris;

/// <summary>Owns the props and boxes on the sea, and throws a battle's spoils out of the sinking island.</summary>
public sealed class DropPropManager : SceneSingleton<DropPropManager>
{
    public Template m_DropProp = null!;

    /// <summary>The look of each kind of box, by box id.</summary>
    public List<Template> m_DropPrefabList = [];

    /// <summary>The look of the kinds past the end of that list.</summary>
    public Template m_DropRewardBox = null!;

    // Kept from a battle's settlement until the loser sinks. The automatic ones then come to the player.
    PropRecord[] m_DropPropList = [];
    PropRecord[] m_DropPropListAuto = [];
    RewardBox? m_DropRewardBoxList;
    RewardBox? m_DropRewardBoxListAuto;

    public SceneObject AddDropProp(PropRecord record) => Spawn(record, explode: false, autoClose: false);

    public SceneObject AddDropRewardBox(RewardBox record, bool explode) => Spawn(record, explode, autoClose: false);

    public void AddDropPropList(IEnumerable<PropRecord> records)
    {
        foreach (var record in records)
            AddDropProp(record);
    }

    public void AddDropRewardBoxList(IEnumerable<RewardBox> records)
    {
        foreach (var record in records)
            AddDropRewardBox(record, explode: false);
    }

    /// <summary>Replaces all props and boxes.</summary>
    public void UpdateDropPropList(IEnumerable<PropRecord> props, IEnumerable<RewardBox> boxes)
    {
        Clear();
        AddDropPropList(props);
        AddDropRewardBoxList(boxes);
    }

    public void StoreExplodeDropPropList(IEnumerable<PropRecord>? records, bool autoClose) =>
        (autoClose ? ref m_DropPropListAuto : ref m_DropPropList) = [.. records ?? []];

    public void StoreExplodeDropRewardBoxList(RewardBox? record, bool autoClose) =>
        (autoClose ? ref m_DropRewardBoxListAuto : ref m_DropRewardBoxList) = record;

    /// <summary>Throws out what was stored, once.</summary>
    public void Explode()
    {
        Explode(ref m_DropPropList, autoClose: false);
        Explode(ref m_DropPropListAuto, autoClose: true);
        Explode(ref m_DropRewardBoxList, autoClose: false);
        Explode(ref m_DropRewardBoxListAuto, autoClose: true);
    }

    public DropRewardBox? GetDropRewardBox(long id) => First<DropRewardBox>(box => box.dropDropData.Id == id);

    public DropProp? GetDropProp(long id) =>
        First<DropProp>(prop => prop is not DropRewardBox && prop.dropDropData.Id == id);

    public DropRewardBox? GetNextLevelDoor() => First<DropRewardBox>(box => box.IsPortal);

    public void Clear()
    {
        RefreshManager.Instance.Surrender(Transform);
        Transform.DiscardChildren();
    }

    void Explode(ref PropRecord[] stored, bool autoClose)
    {
        foreach (var record in stored)
            Spawn(record, explode: true, autoClose);
        stored = [];
    }

    void Explode(ref RewardBox? stored, bool autoClose)
    {
        if (stored is not null)
            Spawn(stored, explode: true, autoClose);
        stored = null;
    }

    SceneObject Spawn(PropRecord record, bool explode, bool autoClose)
    {
        var prop = m_DropProp.Instantiate(Transform);
        prop.Get<DropProp>().Init(record, explode, autoClose);
        return prop;
    }

    SceneObject Spawn(RewardBox record, bool explode, bool autoClose)
    {
        var box = (m_DropPrefabList.ElementAtOrDefault(record.BoxId) ?? m_DropRewardBox).Instantiate(Transform);
        box.Get<DropRewardBox>().Init(record, explode, autoClose);
        return box;
    }

    // The held ones count too: a change notice would otherwise put a second copy of one on the sea.
    T? First<T>(Func<T, bool> match)
        where T : DropProp =>
        Transform
            .Children.Select(child => child.Object)
            .Concat(RefreshManager.Instance.HeldFrom(Transform))
            .Select(thing => thing.Find<T>())
            .OfType<T>()
            .FirstOrDefault(match);
}
