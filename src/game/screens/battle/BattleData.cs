using Config;
using Ostrum;
using Valdris;
using Valdris.Table;

namespace UI;

/// <summary>The running battle as the screens see it, and its outcome until the next one. The player is blue.</summary>
public sealed class BattleData : DataStoreBase
{
    const int BattleSeconds = 180;
    const int CastableSkill = 1;

    /// <summary>An empty record when the world map does not hold the enemy; null after a reset.</summary>
    public Island? enenmyIsland { get; private set; }

    public UserData? enenmyData => enenmyIsland?.UserData;

    /// <summary>True from each reset until the battle is over.</summary>
    public bool isBattle { get; private set; }

    public int star { get; private set; }
    public bool isWin { get; private set; }

    /// <summary>The seconds left.</summary>
    public int battleTime { get; private set; }

    /// <summary>What the enemy holds, until the settlement replaces it with what the player gained.</summary>
    public List<ResInfo> resAchieve { get; } = [];

    public List<BattleLossItem> battleLoss { get; } = [];

    /// <summary>The skills that the player's heroes can cast.</summary>
    public List<SkillData> BattleSkills { get; } = [];

    // A side's strength is its number of soldiers and heroes.
    public int curBlueHp { get; private set; }
    public int curRedHp { get; private set; }
    public int maxBlueHp { get; private set; }
    public int maxRedHp { get; private set; }

    public override void Create()
    {
        resAchieve.Clear();
        battleLoss.Clear();
        BattleSkills.Clear();
        Reset();
    }

    public override void Reset() => (enenmyIsland, battleTime, isBattle, star) = (null, 0, true, 0);

    /// <summary>Takes the enemy and both sides' strength from the battle that is starting.</summary>
    public void SetBattleTrigger()
    {
        var battle = Battle.Instance;
        var map = GameLogic.Instance.Game.WorldMap;
        enenmyIsland =
            map.MirrorIslands.Concat(map.WildIslands).FirstOrDefault(island => island.Id == battle.m_Red?.InstanceId)
            ?? new Island();
        resAchieve.Refill(enenmyIsland.Resource, item => item.Count);
        // A raid's settlement never reaches this store, so its result would list the losses of the battle before.
        battleLoss.ReleaseAll();
        curBlueHp = maxBlueHp = battle.BuleBattleInfo.allActionNum;
        curRedHp = maxRedHp = battle.RedBattleInfo.allActionNum;
    }

    public void SetBattleSkills()
    {
        BattleSkills.Clear();
        BattleSkills.AddRange(HeroData.SkillsAboard().Where(skill => skill.Type == CastableSkill));
    }

    /// <summary>Reads the time left, the stars and the living of both sides from the battle.</summary>
    public void BattleUpdate()
    {
        var battle = Battle.Instance;
        battleTime = Math.Max(BattleSeconds - (int)battle.UnderwayTime, 0);
        star = battle.Star;
        curBlueHp = battle.BuleBattleInfo.allActionAliveNum;
        curRedHp = battle.RedBattleInfo.allActionAliveNum;
    }

    public void SetBattleOver(bool isWin, int star) => (isBattle, this.isWin, this.star) = (false, isWin, star);

    public void ScSettlementR(ScMsgSettlementR reply)
    {
        resAchieve.Refill(reply.Resources, item => item.ChangeCount);
        battleLoss.ReleaseAll();
        var units = GameLogic.Instance.Game.MainIsland.Units;
        foreach (var id in reply.DamageArmsId)
        {
            if (units.TakeFirst(unit => unit.Id == id) is { } lost)
                CountLoss(lost.UnitId);
            else
                Log.Error($"unit is null, {units} ### {reply.DamageArmsId}");
        }

        if (UIConfig.gameUIType == GameUIType.Leisuer)
        {
            LeaveBattle();
            // The tutorial's own screens come back with the sea, as they always have.
            if (!GameLogic.Instance.IsNewUser && Battle.Instance.m_Winner is { IsMine: true } player)
                player.m_BattleController.ShowSailingScreens();
        }
        else
            GameEntry.UI.OpenUIForm(UIName.BattleResultForm, UIGroupName.level2);
    }

    public string GetBattleTime() =>
        UIConfig.gameUIType == GameUIType.Leisuer ? $"{battleTime}s" : $"{battleTime / 60}m{battleTime % 60}s";

    /// <summary>Takes the battle screen away and lets the settled battle clean up.</summary>
    internal static void LeaveBattle()
    {
        GameEntry.UI.CloseUIForm(UIName.BattleForm);
        Battle.Instance.SettlementSuccessful();
        GameEntry.Audio.PlayMusic(BattleAudio.SeaMusic);
    }

    void CountLoss(int unitType)
    {
        if (battleLoss.Find(loss => loss.units?.Id == unitType) is { } known)
            known.count++;
        else if (GameEntry.DataTable.GetUnits(unitType) is { } row)
            battleLoss.Add(BattleLossItem.Create(row));
    }
}
