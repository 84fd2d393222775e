using Config;
using Ostrum;
using Valdris.Engine.Canvas;
using Valdris.Table;

namespace UI;

/// <summary>The hero's values and skills. A skill is described for as long as it is held pressed.</summary>
public sealed class LeisuerHeroForm : UIForm
{
    const string NoValue = "-";

    Transform heroBases = null!;
    Transform skillList = null!;
    Transform heroSkills = null!;
    Transform skillInfo = null!;
    HeroData heroData = null!;
    UserBaseData userBaseData = null!;

    public override void Create()
    {
        heroData = GameEntry.DataStore.GetDataStore<HeroData>();
        userBaseData = GameEntry.DataStore.GetDataStore<UserBaseData>();
        heroBases = transform.At("Top/Base");
        skillList = transform.At("listSkill");
        heroSkills = skillList.At("Viewport/content");
        skillInfo = transform.At("SkillInfo");
        transform.At("Top/btnClose").OnClick(OnCloseClick);
    }

    public override void Open(object? userData)
    {
        skillInfo.Hide();
        Refocus(userData);
    }

    public override void Refocus(object? userData)
    {
        heroData.GetHeroData();
        SetBaseData();
        SetSkillData();
    }

    public void SetBaseData()
    {
        transform.SetText("Top/txtLevel", $"{userBaseData.level}");
        transform.SetText("Top/txtName", userBaseData.userName);
        foreach (var (index, cell) in heroBases.Children.Index())
            cell.Child(0).Get<Label>().Text =
                index < heroData.heroBases.Count ? $"{heroData.heroBases[index]}" : NoValue;
    }

    /// <summary>
    /// The skills the heroes aboard have learnt. Before any has been learnt the list is not shown, nor its title,
    /// which asks the player to hold one.
    /// </summary>
    public void SetSkillData()
    {
        skillList.Show(heroData.skills.Count > 0);
        heroSkills.HideChildren();
        foreach (var (cell, skill) in heroSkills.Children.Zip(heroData.skills))
        {
            cell.Show();
            cell.SetIcon("icon", skill.Icon);
            cell.SetText("txtName", GameEntry.Language.Spoken(skill.Name ?? ""));
            cell.OnPress(() => SetSkillInfo(skill, cell.Position.X), skillInfo.Hide);
        }
    }

    /// <summary>Describes a skill in a bubble whose tail stands at <paramref name="x"/> on the screen.</summary>
    public void SetSkillInfo(SkillData skillData, float x)
    {
        skillInfo.Show();
        skillInfo.SetText("Text", GameEntry.Language.Spoken(skillData.Desc ?? ""));
        var tail = skillInfo.Child(1);
        tail.Position = tail.Position.WithX(x);
    }

    public void OnCloseClick() => GameEntry.UI.CloseUIForm(UIName.HeroForm);
}
