/*
 * Ties a marker to the group that UnitSelectedData holds, and hands the start of a drag on to that
 * group.
 */
using Config;
using Ostrum;

namespace UI;

/// <summary>The marker over the selected group.</summary>
public sealed class GroupSelected : UIMapBase
{
    UnitSelectedData selectedData = null!;

    public static GroupSelected Create(SceneObject owner) =>
        GameEntry.UIMap.OpenMapUI<GroupSelected>(MapUIName.GroupSelected, owner);

    public override void Create() => selectedData = GameEntry.DataStore.GetDataStore<UnitSelectedData>();

    /// <summary>
    /// With no group selected, the target becomes null rather than this throwing.
    /// </summary>
    public void InitGroupSelected() => targetTrans = selectedData.selectedGroup?.transform;

    public void InitGroupMove(Vector3 position) => selectedData.selectedGroup?.StartMove(position);
}
