using Valdris.Table;

namespace Valdris;

public sealed partial class FakeServer
{
    const int CoinGainTalent = 104;
    const int SoldierLevelTalent = 204;

    TalentStudy? NextStudy => Rows.Find<TalentStudy>((serverPermData.gameData?.TalentUpgradeTimes ?? 0) + 1);

    public List<Talent> GetTalents() => [.. State.Talents];

    /// <summary>The coins for the next upgrade; null when there is none left.</summary>
    public int? GetTalentUpgradeCost() => NextStudy?.cost;

    public bool CanUpradeTalent() => GetTalentUpgradeCost() is { } cost && HasResource(ResourceId.Coins, cost);

    /// <summary>Buys one level of a talent drawn by weight. A refusal answers null and costs nothing.</summary>
    public Talent? RandomUpgradeTalent()
    {
        if (NextStudy is not { } study || State.TalentUpgradeTimes >= TalentUpgradeLimit())
            return null;
        if (DrawTalent(study) is not { } drawn || !SubResource(ResourceId.Coins, study.cost))
            return null;
        var talent = FindTalent(drawn.Id);
        if (talent is null)
            State.Talents.Add(talent = new Talent { Id = drawn.Id });
        talent.Level++;
        State.TalentUpgradeTimes++;
        return talent;
    }

    /// <summary>The factor by which talents raise the coins earned.</summary>
    public float CoinEarnGain() =>
        FindTalent(CoinGainTalent) is { } talent
            ? 1 + (float)(luaenv.Number(GainFormula(Rows.Get<TalentData>(CoinGainTalent), talent.Level)) ?? 0)
            : 1;

    int TalentUpgradeLimit()
    {
        if (City.Buildings.FirstOrDefault(building => building.Type == BuildingKind.TalentHall) is not { } hall)
            return 0;
        // A hall that is not built yet needs no row.
        return Rows.Find<Building_3>(row => row.Level == hall.Level)?.TotalObtainTalentTimes
            ?? (hall.Level == 0 ? 0 : throw Rows.Missing<Building_3>(hall.Level));
    }

    TalentData? DrawTalent(TalentStudy study)
    {
        var candidates = (study.TalentList ?? [])
            .Select(id => Rows.Get<TalentData>(id))
            .Where(row => FindTalent(row.Id) is not { } owned || owned.Level < row.MaxLevel)
            .ToList();
        return candidates.Count == 0 ? null : MathExt.Choose(candidates, candidates.ConvertAll(row => row.Weight));
    }

    Talent? FindTalent(int id) => State.Talents.FirstOrDefault(talent => talent.Id == id);
}
