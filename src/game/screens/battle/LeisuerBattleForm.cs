using Valdris;
using Valdris.Engine.Canvas;

namespace UI;

/// <summary>The live skin's battle screen, which also shows the strength that each side has left.</summary>
public sealed class LeisuerBattleForm : BattleHud
{
    const float RefreshSeconds = 0.5f;
    const float BarSeconds = 0.4f;
    const int LeastAuraId = 1_000_000;
    const int AuraIdLimit = 1_000_000_000;

    static readonly Vector2 hpVec = new(154, 31);

    Side blue = null!;
    Side red = null!;
    TextBox edtBuffId = null!;
    float timer = RefreshSeconds;

    public override void Create()
    {
        base.Create();
        blue = new Side(transform.At("Top/Bule"));
        red = new Side(transform.At("Top/Red"));
        edtBuffId = transform.Get<TextBox>("Top/edtBuffId");
        var btnAddBuff = transform.At("Top/btnAddBuff");
        btnAddBuff.OnClick(OnAddBuffClick);
        btnEndButtle.Hide();
        btnAddBuff.Hide();
        edtBuffId.Transform.Hide();
    }

    public override void Open(object? userData)
    {
        JoyStick.enableTouch = false;
        BeginBattle();
        blue.Begin(userBaseData.userName, battleData.curBlueHp, battleData.maxBlueHp);
        red.Begin(EnemyName, battleData.curRedHp, battleData.maxRedHp);
        // The form is kept between battles: its clock would show the last one's time until the first refresh.
        BattleTime();
        timer = RefreshSeconds;
    }

    public override void Update()
    {
        base.Update();
        timer -= Time.Delta;
        if (timer <= 0)
        {
            timer = RefreshSeconds;
            BattleTime();
        }
        battlelistSkill.UpdateItems();
    }

    public override void Close(object? userData)
    {
        base.Close(userData);
        JoyStick.enableTouch = true;
    }

    /// <summary>Refreshes the display, which stands still once a side's bar has run empty.</summary>
    public void BattleTime()
    {
        if (blue.IsEmpty || red.IsEmpty)
            return;
        blue.Refresh(battleData.curBlueHp, battleData.maxBlueHp);
        red.Refresh(battleData.curRedHp, battleData.maxRedHp);
        RefreshClockAndStars();
    }

    /// <summary>For developers: gives the player's island the aura whose id was typed in.</summary>
    public void OnAddBuffClick() =>
        IslandLifeLogic.Instance.m_MyIsland?.m_AuraManager.AddAura(
            new Aura
            {
                Id = Dice.Range(LeastAuraId, AuraIdLimit),
                AuroId = edtBuffId.Text.ToInt(),
                Level = 1,
            }
        );

    /// <summary>One side's name, numbers and bar.</summary>
    sealed class Side(Transform root)
    {
        readonly UiRect imgHp = root.Get<UiRect>("Hp/imgHp");

        public bool IsEmpty => imgHp.Width == 0;

        public void Begin(string name, int current, int max)
        {
            root.SetText("txtName", name);
            ShowNumbers(current, max);
            imgHp.Transform.StopTweens();
            imgHp.Size = hpVec;
        }

        public void Refresh(int current, int max)
        {
            ShowNumbers(current, max);
            var fraction = max == 0 ? 0 : Math.Min((float)current / max, 1);
            imgHp.TweenSize(hpVec with { X = hpVec.X * fraction }, BarSeconds);
        }

        void ShowNumbers(int current, int max) => root.SetText("txtHp", $"{current}/{max}");
    }
}
