using Config;
using Ostrum;
using Valdris.Engine.Canvas;
using Valdris.Table;

namespace UI;

/// <summary>The hero's values and skills. A skill is described for as long as it is held pressed.</summary>
public sealed class LeisuerHeroForm : UIForm
{
    const string NoValue = "-";

    Transform panel = null!;
    Transform heroBases = null!;
    Transform skillList = null!;
    Transform heroSkills = null!;
    Transform skillInfo = null!;
    HeroData heroData = null!;
    UserBaseData userBaseData = null!;
    float heightWithSkills;
    float heightWithoutSkills;

    public override void Create()
    {
        heroData = GameEntry.DataStore.GetDataStore<HeroData>();
        userBaseData = GameEntry.DataStore.GetDataStore<UserBaseData>();
        panel = transform.At("Top");
        heightWithSkills = panel.Rect().Height;
        heroBases = panel.At("Base");
        heightWithoutSkills = HeightToTheValues();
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
    /// which asks the player to hold one, and the panel ends below the values rather than around an empty place.
    /// </summary>
    public void SetSkillData()
    {
        bool hasSkills = heroData.skills.Count > 0;
        skillList.Show(hasSkills);
        panel.Rect().Height = hasSkills ? heightWithSkills : heightWithoutSkills;
        heroSkills.HideChildren();
        foreach (var (cell, skill) in heroSkills.Children.Zip(heroData.skills))
        {
            cell.Show();
            cell.SetIcon("icon", skill.Icon);
            cell.SetText("txtName", GameEntry.Language.Spoken(skill.Name ?? ""));
            cell.OnPress(() => SetSkillInfo(skill, cell.Position.X), skillInfo.Hide);
        }
    }

    /// <summary>The panel's height down to the values, and as far again below them as they stand in from its sides.</summary>
    float HeightToTheValues()
    {
        var (whole, values) = (panel.Rect().ScreenArea, heroBases.Rect().ScreenArea);
        float belowValues = values.Y - whole.Y;
        float inset = values.X - whole.X;
        return whole.Height - belowValues + inset;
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
