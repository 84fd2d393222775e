/*
 * Shows the level editor's characters, drowning soldiers, floating props and portal, and carries
 * edits back to their records. The base's Init calls InitOwn to load a record's own fields,
 * OnStart calls PreView to build the look, and OnLateUpdate calls WriteOwn. Init must therefore
 * come before OnStart, since the write-back goes through m_Data.
 */
namespace Valdris.LevelEditor;

/// <summary>A character who offers rewards.</summary>
public sealed class LevelNpc : LevelThings
{
    /// <summary>
    /// Hides the base's field with a typed reference to the same record. The base's Init sets only
    /// its own, so InitOwn has to set this one.
    /// </summary>
    public new NpcData m_Data = null!;
    public SceneObject? m_Manager;
    public Npc NpcType;

    public override void PreView()
    {
        // The zero position doesn't last: Show hangs the look under this view and zeroes its local
        // position.
        var box = new RewardBox { BoxId = FakeServer.Instance.GetRewardId(NpcType), WorldPosition = new Float2() };
        Show(m_Manager = DropPropManager.Instance.AddDropRewardBox(box, explode: false));
    }

    protected override void InitOwn(ThingsData record) => NpcType = (m_Data = (NpcData)record).NpcType;

    protected override void WriteOwn() => m_Data.NpcType = NpcType;
}

/// <summary>A soldier in the water, of the first kind listed.</summary>
public sealed class LevelDropSoldier : LevelThings
{
    public new DropSoldierData m_Data = null!;
    public SceneObject? m_Manager;
    public int[] SoldierIds = [];
    public int Num;
    public int Level;

    public override void PreView()
    {
        // With SoldierIds of [7, 9] the preview shows kind 7, and an empty list gives id 0. Num
        // plays no part.
        var soldier = new DrowningArms
        {
            UnitId = SoldierIds.FirstOrDefault(),
            Level = Level,
            WorldPosition = new Float2(),
        };
        Show(m_Manager = PickUpPeopleManager.Instance.CreateDrowningArm(soldier, autoClose: false).Object);
    }

    protected override void InitOwn(ThingsData record)
    {
        m_Data = (DropSoldierData)record;
        (SoldierIds, Num, Level) = (m_Data.SoldierIds, m_Data.Num, m_Data.Level);
    }

    protected override void WriteOwn() => (m_Data.SoldierIds, m_Data.Num, m_Data.Level) = (SoldierIds, Num, Level);
}

/// <summary>A floating prop, of the first kind listed.</summary>
public sealed class LevelResourceBox : LevelThings
{
    public new ResourceBoxData m_Data = null!;
    public SceneObject? m_Manager;
    public int[] PropIds = [];
    public int Num;

    public override void PreView()
    {
        var prop = new global::DropProp
        {
            PropId = PropIds.FirstOrDefault(),
            Num = 1,
            WorldPosition = new Float2(),
        };
        Show(m_Manager = DropPropManager.Instance.AddDropProp(prop));
    }

    protected override void InitOwn(ThingsData record)
    {
        m_Data = (ResourceBoxData)record;
        (PropIds, Num) = (m_Data.PropIds, m_Data.Num);
    }

    /// <summary>
    /// TableName has no field in this view, so the record keeps the one it came with.
    /// </summary>
    protected override void WriteOwn() => (m_Data.PropIds, m_Data.Num) = (PropIds, Num);
}

/// <summary>The portal to the next level.</summary>
public sealed class LevelNextLevelDoor : LevelThings
{
    public new NextLevelDoorData m_Data = null!;
    public SceneObject? m_Manager;

    public override void PreView()
    {
        var portal = new RewardBox { BoxId = BoxKind.Portal, WorldPosition = new Float2() };
        Show(m_Manager = DropPropManager.Instance.AddDropRewardBox(portal, explode: false));
    }

    protected override void InitOwn(ThingsData record) => m_Data = (NextLevelDoorData)record;
}
