using System.Text.Json;
using Valdris.Table;

namespace Valdris;

public sealed partial class FakeServer
{
    static readonly JsonSerializerOptions Columns = new() { IncludeFields = true };

    /// <summary>
    /// Feeds a hero from the pool of hero experience. What its top level leaves over stays in the pool.
    /// </summary>
    public ScMsgHeroLevelUp LevelUpHero(string instanceId, int amount)
    {
        if (FindHero(instanceId) is not { } hero)
            return new() { Code = ResultCode.NoSuchHero };
        if (GetResourceCount(ResourceId.HeroExp) < amount)
            return new() { Code = ResultCode.CannotPay };
        var left = amount;
        while (left > 0 && Rows.Find<HeroLevelUp>(hero.Level) is { } step)
        {
            var fed = Math.Min(left, step.UpgradeCost - hero.Exp);
            left -= fed;
            hero.Exp += fed;
            if (hero.Exp < step.UpgradeCost)
                break;
            hero.Level++;
            hero.Exp = 0;
            Report("HeroLevel", hero.Level);
        }
        SubResource(ResourceId.HeroExp, amount - left);
        return new() { HeroId = instanceId, UpdateHero = hero.Clone() };
    }

    /// <summary>Fills the pool as far as the city's stores have room. A pool above their cap loses nothing.</summary>
    public void AddHeroExp(int exp)
    {
        var cap = Built(BuildingKind.HeroExpStore)
            .Sum(store => Rows.Find<Building_2>(row => row.Level == store.Level)?.TotalStoreContent ?? 0);
        var room = cap - GetResourceCount(ResourceId.HeroExp);
        AddResourceSend(ResourceId.HeroExp, Math.Max(0, Math.Min(exp, room)));
    }

    /// <summary>A unit's attack or hit-point attributes at a level, as JSON keyed by column.</summary>
    public string GetHeroAttribute(string TableName, int UnitId, int Level) =>
        UnitId == 0
            ? ""
            : TableName switch
            {
                nameof(Units_BeAttacked) => AttributeJson<Units_BeAttacked>(UnitId, Level),
                nameof(Units_ToAttack) => AttributeJson<Units_ToAttack>(UnitId, Level),
                _ => "{}",
            };

    static string AttributeJson<T>(int unitId, int level)
        where T : Ability => JsonSerializer.Serialize(Ability.AtLevel(Rows.Get<T>(unitId, 1), level), Columns);

    CityHero? FindHero(string id) => State.MainCity.Heroes.FirstOrDefault(hero => hero.Id == id);
}
