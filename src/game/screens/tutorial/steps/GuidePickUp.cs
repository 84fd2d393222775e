namespace Valdris;

/// <summary>Waits until the player has picked up so many of the props of one name.</summary>
public sealed class GuidePickUp : AdvancingStep
{
    List<BasePickUp> targets = [];
    int pickUpNum;

    public override void Begin()
    {
        targets = m_Owner.Props<BasePickUp>(m_Data.NameTag);
        foreach (var target in targets)
            target.OnPickUp += OnPickUp;
        if (targets.Count >= m_Data.Num)
            return;
        Log.Error("刷新数量和捡起任务不符合，永远无法进入下阶段, 所以直接跳过");
        End();
    }

    public void OnPickUp()
    {
        if (++pickUpNum >= m_Data.Num)
            End();
    }

    public override void End()
    {
        foreach (var target in targets)
            target.OnPickUp -= OnPickUp;
        targets.Clear();
        base.End();
    }
}
