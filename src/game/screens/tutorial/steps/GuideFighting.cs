using Config;
using Ostrum;

namespace Valdris;

/// <summary>Waits until the player has beaten one of the islands of one name.</summary>
public sealed class GuideFighting : AdvancingStep
{
    List<GuideIslandInit> foes = [];

    public override void Begin()
    {
        foes = m_Owner.Props<GuideIslandInit>(m_Data.NameTag);
        foreach (var foe in foes)
            foe.OnFightingOver += OnFightingOver;
    }

    public void OnFightingOver()
    {
        foreach (var foe in foes)
            foe.OnFightingOver -= OnFightingOver;
        GameEntry.UI.OpenUIForm(UIName.GuideForm);
        End();
    }
}
