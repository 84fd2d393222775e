/*
 * Holds a queue entry in a pooled record. SoldierData calls Create for the table rows and then
 * SetData for the server's values, and does so afresh for each notice; SoldierDrillList reads the
 * result.
 */
using Ostrum;
using Valdris.Table;

namespace UI;

/// <summary>One entry of the training queue: so many soldiers of one kind.</summary>
public sealed class SoldierDrillInfo : IReference
{
    const int WaitingForRoom = 0;
    const int Trained = 1;

    public Units dtUnits { get; private set; } = null!;

    public Units_BeMakeCost dTBeMakeCost { get; private set; } = null!;

    public int count { get; private set; }

    /// <summary>On the server's clock; above 0 only for the entry in training.</summary>
    public long completeTime { get; private set; }

    public bool finish { get; private set; }

    public int type { get; private set; }

    public int unitId => dtUnits.Id;

    /// <summary>
    /// The type counts only once finish is set: finished with 1 is trained, finished with 0 waits
    /// for room, and unfinished is neither, whatever the type.
    /// </summary>
    public bool IsTrained => finish && type == Trained;

    public bool WaitsForRoom => finish && type == WaitingForRoom;

    public static SoldierDrillInfo Create(int unitId)
    {
        var info = ReferencePool.Acquire<SoldierDrillInfo>();
        (info.dtUnits, info.dTBeMakeCost) = (Rows.Get<Units>(unitId), BuildingUtility.CostRow(unitId, level: 1));
        return info;
    }

    public void SetData(int type, int count, bool finish, long completeTime) =>
        (this.type, this.count, this.finish, this.completeTime) = (type, count, finish, completeTime);

    public void Clear()
    {
        (dtUnits, dTBeMakeCost) = (null!, null!);
        // A reused record must not start with a leftover end time, which would show a countdown.
        SetData(WaitingForRoom, count: 0, finish: false, completeTime: 0);
    }
}
