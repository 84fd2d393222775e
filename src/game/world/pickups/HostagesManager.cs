using Config;
using Ostrum;
using UI;
using Valdris.Engine.Animation;

namespace Valdris;

/// <summary>A captive on an enemy island, with a level tag over it whenever it is in view.</summary>
public sealed class HostagesManager : Component
{
    const string SafeFlag = "Safe";
    const int ShownLevel = 1;

    public SceneObject? m_Models;
    public Transform m_HpRoot = null!;

    CommonHP? m_UIHP;
    bool isStart;

    public DrowningArms? m_Data { get; private set; }

    // A widget closes by itself while its owner is hidden, and may then serve another.
    bool IsTagged => m_UIHP.IsAlive() && m_UIHP.owner == Object;

    public void Init(DrowningArms record)
    {
        m_Data = record;
        ShowLevel();
    }

    public void Celebrate() => Find<ClipMachine>()?.SetFlag(SafeFlag, true);

    protected override void OnStart() => isStart = true;

    protected override void OnEnable()
    {
        if (isStart)
            ShowLevel();
    }

    protected override void OnDisable()
    {
        if (isStart)
            HideLevel();
    }

    protected override void OnDestroy()
    {
        HideLevel();
        m_Data = null;
    }

    void ShowLevel()
    {
        if (m_Data is null || IsTagged)
            return;
        m_UIHP = GameEntry.UIMap.OpenMapUI<CommonHP>(MapUIName.CommonHP, Object);
        m_UIHP.Init(m_HpRoot, null, null, CommonHPType.Level);
        m_UIHP.SetLevel(ShownLevel);
        SeaPlates.Add(m_UIHP);
    }

    void HideLevel()
    {
        if (IsTagged)
            GameEntry.UIMap.CloseMapUI(m_UIHP!);
        m_UIHP = null;
    }
}
