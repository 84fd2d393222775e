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

    public DrowningArms? m_Data { get; private set; }

    public void Init(DrowningArms record)
    {
        m_Data = record;
        if (ActiveAndEnabled)
            ShowLevel();
    }

    public void Celebrate() => Find<ClipMachine>()?.SetFlag(SafeFlag, true);

    protected override void OnEnable() => ShowLevel();

    protected override void OnDisable()
    {
        if (m_UIHP.IsAlive())
            GameEntry.UIMap.CloseMapUI(m_UIHP);
        m_UIHP = null;
    }

    protected override void OnDestroy() => m_Data = null;

    void ShowLevel()
    {
        if (m_Data is null || m_UIHP is not null)
            return;
        m_UIHP = GameEntry.UIMap.OpenMapUI<CommonHP>(MapUIName.CommonHP, Object);
        m_UIHP.Init(m_HpRoot, null, null, CommonHPType.Level);
        m_UIHP.SetLevel(ShownLevel);
    }
}
