namespace Valdris.LevelEditor;

/// <summary>A hazard machine that stands on the sea.</summary>
public sealed class MachineData : ThingsData
{
    public MachineType MachineType;
    public float RotationY;
    public float JiGuangLength; // of the beam
    public float Delay;
    public float Duration = 10f;
    public float Interval;
    public float Amplitude;
    public float WaveNumber;
    public Vector4 CameraFollowOffest; // an offset, and a distance in W
    public string BeTriggerEventName = ""; // the level event that sets it off

    public MachineData() => Type = Things.Machine;
}

/// <summary>The kinds of hazard machine.</summary>
public enum MachineType
{
    JiGuangTa, // beam tower
    GuiDaoZhuanLun, // wheel on a rail
    LongJuanFeng, // whirlwind
    Wall,
    Camera,
    Door,
}
