using Ostrum;
using Valdris.Engine.Canvas;

namespace UI;

/// <summary>The marker over a soldier in the water: a badge with its level, and a hint that comes and goes.</summary>
public sealed class GuidePeopleTips : UIMapBase
{
    public const int NoRoom = 0;
    public const int Waiting = 1;

    const int HeroBadgeLevel = 3;
    const float ShownSeconds = 2;
    const float HiddenSeconds = 1;

    Transform tips => field ??= Transform.At("Tips");

    public override void Create()
    {
        base.Create();
        hidesUnderHud = true;
    }

    public void Init(Transform target, int level)
    {
        targetTrans = target;
        SeaPlates.Add(this);
        Transform.SetText("Level/txtLevel", level.ToString());
        Transform.Get<UiImage>("Level/levelBg").Sprite = GameEntry.Res.LoadTempSprite(
            level < HeroBadgeLevel ? "bg_home_fight-rank" : "bg_home_fight-rank-hero"
        );
    }

    /// <summary>With <see cref="NoRoom"/> the hint also shows the block that is wanting.</summary>
    public void SetState(int state)
    {
        tips.At("ring").Show();
        tips.At("block0").Show(state == NoRoom);
        tips.At("block1").Hide();
    }

    public IEnumerator<Wait> Flashing()
    {
        while (true)
        {
            tips.Hide();
            yield return Wait.Seconds(HiddenSeconds);
            tips.Show();
            yield return Wait.Seconds(ShownSeconds);
        }
    }

    protected override void OnEnable() => Run(Flashing());

    protected override void OnDisable() => StopRoutines();
}
