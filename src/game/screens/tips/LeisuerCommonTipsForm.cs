namespace UI;

/// <summary>The live skin's floating tips, which may have a title.</summary>
public sealed class LeisuerCommonTipsForm() : FloatingTipsForm<LeisuerTipsData>("LeisuerCommonTipsItem")
{
    protected override void Fill(Transform item, LeisuerTipsData tip) => tip.ShowOn(item);
}
