namespace Valdris.LevelEditor;

/// <summary>An enemy island that carries a gun.</summary>
public sealed class LevelMachineIsland : LevelIsland
{
    public MachineIsland MachineIslandType;
    public float Interval;
    public float FlySpeed;

    public override void SubInit(IslandData record)
    {
        var machine = (MachineIslandData)record;
        (MachineIslandType, Interval, FlySpeed) = (machine.MachineIslandType, machine.Interval, machine.FlySpeed);
    }

    public override void SubPreView()
    {
        var island = Enemy(TableName.ToString(), m_Data.FixedPosition.XZ());
        island.Add<IslandMachine>().Init((MachineIslandData)m_Data);
        ShowIsland(island);
    }

    // Its event id stays as it was made: only the other islands take their id for one.
    protected override void WriteOwn()
    {
        var machine = (MachineIslandData)m_Data;
        machine.TableName = TableName.ToString();
        machine.Id = Id;
        (machine.Interval, machine.FlySpeed, machine.MachineIslandType) = (Interval, FlySpeed, MachineIslandType);
    }
}
