using assistMono;
using Ostrum;
using Valdris.Table;

namespace Valdris;

/// <summary>A prop afloat. Its template has one hidden child for each model that the Props table names.</summary>
public class DropProp : BasePickUp, IOverlapListener
{
    const string FirstAidModel = "yihubing_jijiubao";
    const float ThrowDelay = 1f;
    const float ThrowSeconds = 1f;
    const float ThrowHeight = 10f;
    const float EffectSeconds = 3f;

    /// <summary>The minimap icons: that of most props, then that of the first-aid kit.</summary>
    public Texture[] m_Texture = [];

    /// <summary>A hidden child, which is left behind where the thing was picked up.</summary>
    public SceneObject? pickUpEffect;

    public global::DropProp dropDropData { get; set; } = new();

    /// <summary>Where it lies, or is to land.</summary>
    public Vector3 dest { get; protected set; }

    /// <summary>It comes to the player's island by itself.</summary>
    public bool setAuto { get; private set; }

    public static bool isInAirWall(Vector3 point) =>
        AirWallManager.Instance.Object.AllInChildren<Collider>().Exists(piece => piece.Bounds.Contains(point));

    /// <param name="explode">It is thrown to its place from the island that lost the battle.</param>
    /// <param name="autoClose">Once thrown, it drifts to the player.</param>
    public void Init(global::DropProp record, bool explode, bool autoClose)
    {
        dropDropData = record;
        ShowModel(Rows.Get<Props>(record.PropId).DropPropModel);
        Transform.Position = dest = record.WorldPosition.ToWorld();
        if (explode)
        {
            // It is thrown out beside the player's island, never onto it, where it would be taken as it landed.
            dest = InOpenWater(dest);
            ThrowFrom(Battle.Instance.m_Red?.Transform.Position.WithY(0) ?? dest, autoClose);
        }
        Refresh();
    }

    public void AutoClose() => setAuto = true;

    /// <summary>Thrown from a beaten island, it flies until its trigger opens where it lands.</summary>
    bool thrown;

    public override bool IsOnItsWay => setAuto || thrown;

    /// <summary>Lets the level hold it back.</summary>
    public virtual void Refresh() =>
        RefreshManager.Instance.Push(Object, CurrentLevel.Entry(level => level.ResourceBox, $"{dropDropData.Id}"));

    public void PlayCoinEffect()
    {
        var granted = FakeServer.Instance.GetResourceIdListFromDropProp(dropDropData);
        var point = ScreenPoint;
        CSharpCallLua.Instance?.callRpc("ShowCoinEffect", (int)point.X, (int)point.Y);
        if (granted.Contains(ResourceId.Coins))
            GameEntry.Event.Fire(CoinTweenEvt.Create(point));
    }

    public virtual void OnOverlapBegin(Collider other)
    {
        Log.Warning($"DropProp touched by {other.Object.Tag} {dropDropData}");
        if (!IsPlayersTouch(other))
            return;

        Get<Collider>().Enabled = false;
        other.Object.SendUpwards(nameof(IslandManager.PickUpDropProp), dropDropData.Id);
        PickUp();
        PlayCoinEffect();
        LeaveEffect();
        Object.Destroy();
    }

    protected void LeaveEffect()
    {
        if (pickUpEffect is not { } effect)
            return;
        pickUpEffect = null;
        effect.Transform.SetParent(Transform.Parent);
        effect.Active = true;
        effect.Destroy(EffectSeconds);
    }

    protected override void OnLateUpdate()
    {
        if (setAuto)
            DriftToPlayer();
    }

    void ShowModel(string? model)
    {
        if (!string.IsNullOrEmpty(model))
            Transform.Find(model)?.Object.Active = true;

        var marker = Get<MiniMapShow>();
        marker.m_Texture = m_Texture[model == FirstAidModel ? 1 : 0];
        marker.Hide();
        marker.Show();
    }

    void ThrowFrom(Vector3 start, bool autoClose)
    {
        var trigger = Get<Collider>();
        trigger.Enabled = false;
        thrown = true;
        Transform.Position = start;
        var apex = (start + dest) / 2 + Vector3.Up * ThrowHeight;
        Transform
            .TweenPath([apex, dest], ThrowSeconds)
            .After(ThrowDelay)
            .OnComplete(() =>
            {
                trigger.Enabled = true;
                thrown = false;
                setAuto |= autoClose;
            });
    }
}
