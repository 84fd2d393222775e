using Ostrum;
using Valdris.Engine.Canvas;

namespace UI;

/// <summary>The hit-point bar or level tag over a unit. It has a panel for each kind and shows one of them.</summary>
public sealed class CommonHP : UIMapBase
{
    const int VeteranLevel = 3;
    const string Bar = "hpProgress";

    readonly Dictionary<CommonHPType, Panel> panels = [];
    Panel? shown;
    Texture? hpSprite;

    public CommonHPType commonHPType { get; private set; }

    /// <summary>The last level shown. It outlasts the widget's return to the pool.</summary>
    public int levelNum { get; private set; } = 1;

    public override void Create()
    {
        base.Create();
        hidesUnderHud = true;
        panels[CommonHPType.CommonHP] = BarPanel("CommonHP") with
        {
            bgLevel = Transform.Get<UiImage>($"CommonHP/{Bar}/levelBg"),
        };
        panels[CommonHPType.BulidingHp] = BarPanel("BulidingHP") with
        {
            assistSlider = Transform.Get<UiSlider>("BulidingHP/assistProgress"),
        };
        panels[CommonHPType.HeroHp] = BarPanel("HeroHP");
        panels[CommonHPType.HeroLevel] = TagPanel("HeroLevel");
        panels[CommonHPType.Level] = TagPanel("Level") with { bgLevel = Transform.Get<UiImage>("Level/levelBg") };
        foreach (var panel in panels.Values)
            panel.Root.Hide();
    }

    /// <summary>Without a hit-point sprite the bar keeps its look. No panel takes an assist sprite.</summary>
    public void Init(Transform? target, Texture? hpSprite, Texture? assistSprite, CommonHPType type)
    {
        targetTrans = target;
        this.hpSprite = hpSprite;
        UpdateType(type);
        PaintFill();
    }

    public void UpdateType(CommonHPType type)
    {
        if (type == commonHPType)
            return;
        commonHPType = type;
        shown?.Root.Hide();
        shown = panels.GetValueOrDefault(type);
        shown?.Root.Show();
        PaintFill();
        SetLevel(levelNum);
    }

    public void SetLevel(int level)
    {
        levelNum = level;
        shown?.txtLevel.Text = $"{level}";
        shown
            ?.bgLevel
            ?.Sprite = GameEntry.Res.LoadTempSprite(
                level < VeteranLevel ? "bg_home_fight-rank" : "bg_home_fight-rank-hero"
            );
    }

    public void UpdateHPBar(float fraction) => shown?.hpSlider?.Value = fraction;

    /// <summary>Only a building has this second bar.</summary>
    public void UpdateAssistBar(float fraction) => shown?.assistSlider?.Value = fraction;

    public override void Close()
    {
        base.Close();
        UpdateType(CommonHPType.Null);
    }

    void PaintFill()
    {
        if (hpSprite is not null)
            shown?.hpFill?.Sprite = hpSprite;
    }

    Panel TagPanel(string name) => new(Transform.At(name), Transform.Get<Label>($"{name}/txtLevel"));

    Panel BarPanel(string name)
    {
        var bar = Transform.At(name).At(Bar);
        return new(
            Transform.At(name),
            bar.Get<Label>("txtLevel"),
            bar.Get<UiSlider>(),
            bar.Get<UiImage>("Fill Area/Fill")
        );
    }

    /// <summary>The controls of one kind's panel; null for those it does not have.</summary>
    sealed record Panel(
        Transform Root,
        Label txtLevel,
        UiSlider? hpSlider = null,
        UiImage? hpFill = null,
        UiSlider? assistSlider = null,
        UiImage? bgLevel = null
    );
}
