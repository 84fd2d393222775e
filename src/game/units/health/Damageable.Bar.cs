using Config;
using Ostrum;
using UI;

namespace Valdris;

public partial class Damageable
{
    /// <summary>What the bar follows.</summary>
    public Transform? m_HpRoot;

    /// <summary>The bar's fill on the player's side.</summary>
    public Texture? m_HpSprite1;

    /// <summary>The bar's fill on every other side.</summary>
    public Texture? m_HpSprite2;

    public FloatingText? m_WindWords;

    bool isStart;

    public Transform HpRoot => m_HpRoot ?? Transform;
    public CommonHPType LevelType { get; private set; }

    /// <summary>The open bar. One that the widgets' module has taken back may be another unit's by now.</summary>
    public CommonHP? m_UIHP
    {
        get => field.IsAlive() && field.owner == Object ? field : null;
        private set;
    }

    public void UpdateUIHP() => TryCreateUIHP();

    /// <summary>The bar reads the level from the unit.</summary>
    public void SetLevel(int level)
    {
        if (m_Manager.State == UnitState.Fighting || m_UIHP is not null)
            UpdateUIHP();
    }

    public void SetCd(float fraction)
    {
        if (m_Manager.State == UnitState.Fighting && TryCreateUIHP())
            m_UIHP?.UpdateAssistBar(fraction);
    }

    /// <summary>Floats a loss, or a gain for a negative value, over the unit.</summary>
    public void ShowLabel(float value)
    {
        var (sign, style) = value >= 0 ? ("-", FloatingTextStyle.Burst) : ("+", FloatingTextStyle.Normal);
        m_WindWords?.Show(sign + Maths.RoundToInt(MathF.Abs(value)), style, m_WindWords.Transform, delay: 0);
    }

    /// <summary>Opens the bar if need be and brings it up to date; false for a unit that is hidden or on no island.</summary>
    public bool TryCreateUIHP()
    {
        if (m_Manager.Owner is null || !Object.ActiveInHierarchy)
            return false;

        var bar = m_UIHP ??= GameEntry.UIMap.OpenMapUI<CommonHP>(MapUIName.CommonHP, Object);
        bar.Init(HpRoot, m_Manager.IsFriendly ? m_HpSprite1 : m_HpSprite2, null, LevelType);
        bar.SetLevel(m_Manager.Level);
        bar.UpdateHPBar(HpPercent);
        return true;
    }

    public void TryDestoryUIHp()
    {
        if (m_UIHP is { } bar)
            GameEntry.UIMap.CloseMapUI(bar);
        m_UIHP = null;
    }

    public override void Init()
    {
        UpdateUIHP();
        isStart = true;
    }

    public override void OnStateEnter(UnitState state)
    {
        LevelType = (state, m_Manager) switch
        {
            (UnitState.Fighting, { IsHero: true }) => CommonHPType.HeroHp,
            (UnitState.Fighting, { IsBuilding: true }) => CommonHPType.BulidingHp,
            (UnitState.Fighting, _) => CommonHPType.CommonHP,
            (_, { IsHero: true }) => CommonHPType.HeroLevel,
            _ => CommonHPType.Level,
        };
        UpdateUIHP();
    }

    protected override void OnEnable()
    {
        if (isStart)
            UpdateUIHP();
    }

    protected override void OnDisable()
    {
        TryDestoryUIHp();
        GiveBackHealing();
    }
}
