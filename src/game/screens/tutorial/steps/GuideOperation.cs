using Config;
using Ostrum;

namespace Valdris;

/// <summary>Gives the player the steering, which comes with the dialogue screen.</summary>
public sealed class GuideOperation : AdvancingStep
{
    public override void Begin()
    {
        GameEntry.UI.OpenUIForm(UIName.GuideForm);
        End();
    }
}
