using Config;
using Ostrum;
using UI;
using Valdris.Engine.Animation;

namespace Valdris;

/// <summary>A soldier in the water, with a marker over it, waiting for the player's island.</summary>
public class PickUpPeople : BasePickUp, IOverlapListener
{
    /// <summary>After a touch, the time until a soldier for whom there was no room can be tried again.</summary>
    const float RetrySeconds = 2f;

    /// <summary>The pattern of the unit that it becomes.</summary>
    public UnitManager m_Unit = null!;

    public string InstanceId = "";
    public int Level = 1;

    GuidePeopleTips? tips;
    bool started;

    public ClipMachine? m_Animator { get; private set; }

    /// <summary>It comes to the player's island by itself.</summary>
    public bool setAuto { get; private set; }

    public void AutoClose() => setAuto = true;

    public override bool IsOnItsWay => setAuto;

    public override UIMapBase? Marker => tips;

    public void SetColliderEnable() => Get<Collider>().Enabled = true;

    /// <summary>Costs nothing when the marker is as asked already.</summary>
    public void SetPeopleTips(bool isShow)
    {
        if (isShow && tips is null)
        {
            tips = GameEntry.UIMap.OpenMapUI<GuidePeopleTips>(MapUIName.GuidePeopleTips, Object);
            tips.SetState(GuidePeopleTips.Waiting);
            tips.Init(Transform, Level);
        }
        else if (!isShow && tips is not null)
        {
            if (tips.IsAlive())
                GameEntry.UIMap.CloseMapUI(tips);
            tips = null;
        }
    }

    public void ShowNoEmptyLand() => tips?.SetState(GuidePeopleTips.NoRoom);

    public void OnOverlapBegin(Collider other)
    {
        if (!IsPlayersTouch(other))
            return;

        Get<Collider>().Enabled = false;
        CallLater(nameof(SetColliderEnable), RetrySeconds);
        setAuto = false;
        var touch = new PickUpUnitData(other.Get<BlockManager>().m_Coordinate, m_Unit, InstanceId);
        other.Object.SendUpwards(nameof(IslandManager.PickUpUnit), touch);
        PickUp();

        // In the scripted tutorial no reply comes to take it away.
        if (PlayerIsland?.m_MsgToServer is null)
            Object.Destroy();
    }

    protected override void OnCreate() => m_Animator = Object.FindInChildren<ClipMachine>();

    // The first marker waits for the start, when the level has been set.
    protected override void OnEnable() => SetPeopleTips(started);

    protected override void OnStart() => SetPeopleTips(started = true);

    protected override void OnDisable() => SetPeopleTips(false);

    protected override void OnLateUpdate()
    {
        if (setAuto)
            DriftToPlayer();
    }
}
