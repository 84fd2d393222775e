using Ostrum;
using Valdris.Engine.Canvas;
using Valdris.Table;

namespace UI;

/// <summary>The heroes' skills: each shows its cool-down and is cast by a tap.</summary>
public sealed class BattleListSkill : ListBase
{
    const float CoolingScale = 0.8f;
    const int UnitTypeLimit = 10_000;

    /// <summary>The skill that was tapped last, whether or not it could be cast.</summary>
    public SkillData? clickSkill { get; private set; }

    /// <summary>Told of each skill that was cast.</summary>
    public Action<SkillData>? itemClick { get; set; }

    public override void Create()
    {
        cellItem = GameEntry.Res.LoadUI("BattleSkillItem")!;
        OnItemClick = OnSkillItemClick;
    }

    public override void Itemrenderer(int index, SceneObject cell) =>
        cell.Transform.SetIcon("icon", SkillAt(index).Icon);

    public override void Itemupdate(int index, SceneObject cell)
    {
        var skill = SkillAt(index);
        var island = BuildingUtility.myIslandMgr;
        var progress = cell.Transform.Get<UiSlider>("CdProgress");
        progress.Value = island?.GetHeroSkillCDPercent(HeroOf(skill), skill.Id) ?? 0;
        // A skill that has cooled down shows ready only while a tap would cast it: not while its hero lies fallen
        // or holds the pose of another skill.
        var isReady = progress.Value >= 1 && island?.HeroCanCast(HeroOf(skill)) == true;
        var ready = cell.Transform.At("coolDown");
        // The list is updated every frame; the cell is only touched when the skill turns ready or starts cooling.
        if (ready.Object.Active == isReady && progress.Transform.Object.Active != isReady)
            return;
        progress.Transform.Show(!isReady);
        ready.Show(isReady);
        cell.Transform.At("icon").LocalScale = new Vector3(isReady ? 1 : CoolingScale);
    }

    public void OnSkillItemClick(int index, SceneObject cell)
    {
        var skill = clickSkill = SkillAt(index);
        if (BuildingUtility.myIslandMgr?.HeroCastSkill(HeroOf(skill), skill.Id) != true)
            return;
        itemClick?.Invoke(skill);
        Itemupdate(index, cell);
    }

    /// <summary>A skill's id begins with the four digits of its hero's unit type.</summary>
    static int HeroOf(SkillData skill)
    {
        var unitType = skill.Id;
        while (unitType >= UnitTypeLimit)
            unitType /= 10;
        return unitType;
    }

    SkillData SkillAt(int index) => (SkillData)datas![index]!;
}
