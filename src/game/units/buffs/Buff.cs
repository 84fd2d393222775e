using Valdris.Table;

namespace Valdris;

/// <summary>A change to one attribute of one unit.</summary>
public class Buff
{
    static long increaseId = 1;

    static Buff() => Statics.OnReset(() => increaseId = 1);

    /// <param name="duration">In place of the row's.</param>
    public Buff(int buffId, float? duration, int level, string uniqId)
    {
        m_BuffData = Rows.Get<BuffData>(buffId);
        Duration = duration ?? m_BuffData.Duration;
        Level = level;
        this.uniqId = uniqId;
    }

    public int BuffId => m_BuffData.Id;
    public BuffData m_BuffData { get; }

    /// <summary>In seconds; 0 or less lasts for good.</summary>
    public float Duration { get; }

    public int Level { get; }
    public long InstanceId { get; } = increaseId++;

    /// <summary>The key by which its source knows that it has given this buff already.</summary>
    public string uniqId { get; }

    public BuffManager? m_BuffMgr { get; internal set; }

    internal string AttrPath => $"{m_BuffData.Table}.{m_BuffData.Attr}";

    /// <summary>The formulas that are listed with others of their kind.</summary>
    internal (ModType Kind, string? Formula)[] StackingFormulas =>
        [(ModType.MOD_ADD, m_BuffData.Add), (ModType.MOD_MUL, m_BuffData.Mul), (ModType.MOD_PROD, m_BuffData.Prod)];

    // The unit's size is an attribute too, and the only one that no module reads by itself.
    public void Enable() => m_BuffMgr?.unitMgr.InvokeSize();

    public void Disable() => m_BuffMgr?.unitMgr.InvokeSize();

    // A buff that only changes an attribute has nothing to do at these moments.
    public virtual void Launch() { }

    public virtual void Cancel() { }

    public virtual void Start() { }

    public virtual void Update() { }
}
