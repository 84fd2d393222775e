/*
 * Keeps the army units on the city's blocks in step with the city's record. CreateArmy stands a
 * unit on its block and enters it in Armys, for UnlockArmy as well as for UpdateUnit, which
 * compares Armys with ArmyDatas and then refreshes, drops in or disbands units. Build runs
 * UpdateUnit before InitHero, because InitHero finds the hero in Armys.
 */
namespace Valdris;

public sealed partial class MainCity
{
    const int FirstHeroUnit = 3001;
    const int LastHeroUnit = 3999;

    const float DropHeight = 100f;
    const float DropDelay = 2f;
    const float DropSeconds = 0.2f;
    const float BoomDelay = 1f;
    const float VanishDelay = 2f;

    static readonly Vector3 FacingTheViewer = new(0, 180, 0);

    /// <summary>The current hero.</summary>
    public SceneObject? Heros;

    public void UnlockArmy(CityArmy army)
    {
        if (Blocks.TryGetValue(army.BlockId, out var block))
            CreateArmy(army.Id, army.UnitId, block, army.Level);
    }

    /// <summary>
    /// Replaces whatever CreateArmy chose, and leaves null when the current hero has no unit in
    /// Armys.
    /// </summary>
    public void InitHero() => Heros = Armys.GetValueOrDefault(BaseCity.CurHeroesId)?.Object;

    public void ShowHero() => Heros?.Active = true;

    public void HideHero() => Heros?.Active = false;

    public void ShowHeroLvUpEffect(UnitManager unit) => ShowEffect("EffectHeroLvUp", unit.Transform);

    public void ShowHeroDownEffect(UnitManager unit) => ShowEffect("yingxiongfuhuo", unit.Transform);

    /// <summary>Null when the pack has no template for the unit.</summary>
    UnitManager? CreateArmy(string id, int unitId, MainCityBlock block, int level)
    {
        if (GameLogic.Instance.GetUnitPrefabById(unitId) is not { } pattern)
            return null;
        var unit = Place(pattern.Object, ArmyRoot, block.Coord).Get<UnitManager>();
        unit.Transform.LocalEulerAngles = FacingTheViewer;
        unit.RefreshUnitMgr(id, "", level);
        AddFoundation(unit.Transform, MainCityFoundation.ArmySize, id, block);
        // Both ends count, so 3001 and 3999 are heroes. Of several, the one created last stays in
        // Heros until InitHero looks it up by id.
        if (unitId is >= FirstHeroUnit and <= LastHeroUnit)
            Heros = unit.Object;
        return Armys[id] = unit;
    }

    /// <summary>Brings the armies in step with the record: new ones drop in, those that are gone blow up.</summary>
    void UpdateUnit()
    {
        // A copy of the ids, from which those still in the record are struck, so Disband can
        // remove from Armys while the rest is walked.
        var gone = Armys.Keys.ToHashSet();
        foreach (var army in ArmyDatas)
        {
            // Skipped before its id is struck from the set, so a unit already standing is
            // disbanded when its army's block is unknown.
            if (!Blocks.TryGetValue(army.BlockId, out var block))
                continue;
            gone.Remove(army.Id);
            if (Armys.TryGetValue(army.Id, out var unit))
                Refresh(unit, army.Level, block);
            else if (CreateArmy(army.Id, army.UnitId, block, army.Level) is { } newcomer)
                DropIn(newcomer);
        }
        foreach (string id in gone)
            Disband(id);
    }

    void Refresh(UnitManager unit, int level, MainCityBlock block)
    {
        // Compared before SetLevel overwrites the old level, or the effect would never play.
        if (unit.Level < level)
            ShowHeroLvUpEffect(unit);
        unit.SetLevel(level);
        unit.Transform.LocalPosition = CityGrid.PositionOf(block.Coord);
        MainCityFoundation.Of(unit)?.BlockId = (block.Id, block.Coord);
    }

    void DropIn(UnitManager unit)
    {
        // Lifted at once, so that the unit waits out the delay at height 100 and then falls to 0
        // in 0.2 seconds.
        unit.Transform.LocalPosition = unit.Transform.LocalPosition.WithY(DropHeight);
        unit.Transform.TweenLocalMoveY(0, DropSeconds)
            .Eased(Ease.OutElastic)
            .After(DropDelay)
            .OnComplete(() => ShowHeroDownEffect(unit));
    }

    void Disband(string id)
    {
        var unit = Armys[id];
        Armys.Remove(id);
        // The blast comes after 1 second and the unit goes after 2, so VanishDelay must stay the
        // longer.
        unit.GetModule<Damageable>()?.CallLater(nameof(Damageable.Boom), BoomDelay);
        unit.Object.Destroy(VanishDelay);
    }
}
