using Config;
using Ostrum;
using Valdris;
using Valdris.Engine.Animation;
using Valdris.Engine.Canvas;
using Valdris.Table;

namespace UI;

/// <summary>What the battle screens of both skins have: a clock, stars, the heroes' skills and a way to retreat.</summary>
public abstract class BattleHud : UIForm
{
    const float SkillBannerSeconds = 3;

    // The screen closes as the fight is decided, perhaps under the finger of a player about to cast. The sailing
    // screen comes back with its Retreat button where the skills were, at once after a win, and the stick steers
    // again some 2.5 s later.
    const float SkillShieldSeconds = 3.5f;

    // The children before the stars are their empty sockets.
    const int FirstStar = 3;
    const int StarCount = 3;

    Label txtTime = null!;
    Transform stars = null!;
    ClipPlayer skeletonSkill = null!;
    Transform skillBar = null!;

    protected BattleListSkill battlelistSkill { get; private set; } = null!;
    protected Transform btnEndButtle { get; private set; } = null!;
    protected UserBaseData userBaseData { get; private set; } = null!;
    protected BattleData battleData { get; private set; } = null!;

    protected string EnemyName => battleData.enenmyData?.Info?.Name ?? "";

    public override void Create()
    {
        userBaseData = GameEntry.DataStore.GetDataStore<UserBaseData>();
        battleData = GameEntry.DataStore.GetDataStore<BattleData>();
        txtTime = transform.Get<Label>("Top/txtTime");
        stars = transform.At("Top/Star");
        skeletonSkill = transform.Get<ClipPlayer>("skeletonSkill");
        skillBar = transform.At("Down/listSkill");
        battlelistSkill = ListBase.CreateUIList<BattleListSkill>(skillBar.Object);
        btnEndButtle = transform.At("Top/btnEndButtle");
        btnEndButtle.OnClick(OnEndBattleClick);
    }

    /// <summary>A tap meant for a skill that has just gone neither steers nor retreats.</summary>
    public override void Close(object? userData) => PressShield.Cover(skillBar, transform.Parent!, SkillShieldSeconds);

    public override void Clear()
    {
        ReferencePool.Release(battlelistSkill);
        base.Clear();
    }

    /// <summary>Shows the banner of a skill that was cast.</summary>
    public void SkillCast(SkillData skill)
    {
        skeletonSkill.Transform.Show();
        SkeletonUtility.Play(skeletonSkill, skill.skillTips);
        Delay.Call(SkillBannerSeconds, skeletonSkill.Transform.Hide);
    }

    public void OnEndBattleClick()
    {
        var question = ConfirmFromData.Create(
            TxtUtility.ButtleRetreatTitle,
            TxtUtility.ButtleRetreatContent,
            () => Battle.Instance.EarlySettlement()
        );
        GameEntry.UI.OpenCommonComfirm(question, UIGroupName.level2);
    }

    /// <summary>Fills the store from the battle that is starting, and lists its skills.</summary>
    protected void BeginBattle()
    {
        GameEntry.Audio.PlayMusic(BattleAudio.BattleMusic);
        GameEntry.DataStore.ResetDataStore<BattleData>();
        battleData.SetBattleTrigger();
        battleData.SetBattleSkills();
        battlelistSkill.SetData(battleData.BattleSkills);
        battlelistSkill.itemClick = SkillCast;
    }

    protected void RefreshClockAndStars()
    {
        battleData.BattleUpdate();
        txtTime.Text = battleData.GetBattleTime();
        for (var i = 0; i < StarCount; i++)
            stars.Child(FirstStar + i).Show(i < battleData.star);
    }
}
