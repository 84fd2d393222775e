using System.Text.Json.Nodes;
using assistMono;
using Drummel;

namespace Valdris;

public sealed partial class UnitManager
{
    /// <summary>What the scripts are told of a unit's health.</summary>
    public sealed class hpInfo
    {
        public int Id;
        public int unitType;
        public float hpPercent;
    }

    const float TalkSeconds = 1;

    /// <summary>Where the talk bubble hangs.</summary>
    public Transform? m_NameRoot;

    int ui;
    Delay? close;

    public hpInfo getHpInfo() =>
        new()
        {
            Id = m_UnitData.id,
            unitType = (int)UnitType,
            hpPercent = GetModule<Damageable>()?.HpPercent ?? 0,
        };

    /// <summary>Shows the construction site in place of the finished model, or the other way round.</summary>
    public void ShowBuilding(bool show)
    {
        m_ModelRoot?.Find("Model")?.Object.Active = !show;
        m_ModelRoot?.Find("Create")?.Object.Active = show;
    }

    public void InvokeSize() => Transform.LocalScale = new Vector3(Size);

    public void Hide() => Object.Active = false;

    public void Celebrate() => m_AniAgent?.SetCelebrate(true);

    public void CancelCelebrate() => m_AniAgent?.SetCelebrate(false);

    /// <summary>Shows a talk bubble for a moment.</summary>
    public void Talking(string text)
    {
        HideTalking();
        var anchor = (m_NameRoot ?? Transform).Object;
        var arguments = new JsonObject { ["text"] = text }.ToJsonString();
        ui = CSharpCallLua.Instance?.genSceneUI(anchor, Constants.SCENEUI_DIALOGUE, arguments) ?? 0;
        close = Delay.Call(TalkSeconds, HideTalking);
    }

    public void HideTalking()
    {
        close?.Cancel();
        close = null;
        if (ui > 0)
            CSharpCallLua.Instance?.runSceneUIFunc(ui, "release", "");
        ui = 0;
    }
}
