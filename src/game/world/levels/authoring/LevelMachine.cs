/*
 * Lets an author edit a hazard machine through plain fields and watch it run. InitOwn copies the
 * record into the fields, and WriteOwn copies them back. PreView builds a SceneMachine from
 * m_Data, not from the fields, so an edit has to pass through WriteOwn to reach it; OnUpdate then
 * drives its weapon.
 */
namespace Valdris.LevelEditor;

/// <summary>A hazard machine of the level, which works in the preview as it will at sea.</summary>
public sealed class LevelMachine : LevelThings
{
    public new MachineData m_Data = null!;
    /// <summary>
    /// Starts the weapon in the preview only; WriteOwn does not store it.
    /// </summary>
    public bool Launch;
    public MachineType MachineType1;
    public float RatotionY;
    public float JiGuangLength;
    public float Delay;
    public float Duration;
    public float Interval;
    public float Amplitude;
    public float WaveNumber;
    public Vector4 CameraFollowOffest;
    public string BeTriggerEventName = "";
    public SceneMachine? m_Manager;

    public override void PreView()
    {
        // A door gets no SceneMachine, so there is nothing to show or launch.
        if (MachineType1 == MachineType.Door)
        {
            Show(null);
            return;
        }
        var holder = new SceneObject("Machine");
        m_Manager = holder.Add<SceneMachine>();
        Show(holder);
        m_Manager.Init(m_Data);
        Object.Name = Type.ToString();
    }

    public void SubInit(MachineData record) { }

    protected override void InitOwn(ThingsData record)
    {
        m_Data = (MachineData)record;
        (MachineType1, RatotionY, JiGuangLength, Delay, Duration, Interval) = (
            m_Data.MachineType,
            m_Data.RotationY,
            m_Data.JiGuangLength,
            m_Data.Delay,
            m_Data.Duration,
            m_Data.Interval
        );
        (Amplitude, WaveNumber, CameraFollowOffest, BeTriggerEventName) = (
            m_Data.Amplitude,
            m_Data.WaveNumber,
            m_Data.CameraFollowOffest,
            m_Data.BeTriggerEventName
        );
        SubInit(m_Data);
        // A door keeps this name, because PreView returns before it renames the object by Type.
        Object.Name = m_Data.MachineType.ToString();
    }

    /// <summary>
    /// A new setting has to be added both here and in InitOwn, or the author's edit is lost.
    /// </summary>
    protected override void WriteOwn()
    {
        (m_Data.MachineType, m_Data.RotationY, m_Data.JiGuangLength, m_Data.Delay, m_Data.Duration) = (
            MachineType1,
            RatotionY,
            JiGuangLength,
            Delay,
            Duration
        );
        (m_Data.Interval, m_Data.Amplitude, m_Data.WaveNumber) = (Interval, Amplitude, WaveNumber);
        (m_Data.CameraFollowOffest, m_Data.BeTriggerEventName) = (CameraFollowOffest, BeTriggerEventName);
    }

    protected override void OnUpdate()
    {
        // The author watches it work whether or not anyone is sailing.
        if (Launch && m_Manager.IsAlive() && m_Manager!.GetWeapon() is { } weapon)
            weapon.UpdateTime(m_Manager);
    }
}
