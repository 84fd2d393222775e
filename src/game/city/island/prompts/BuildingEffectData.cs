/*
 * Attaches pooled effects to buildings and gives them back. Lasting effects are kept in two
 * dictionaries by unit id, so that they can be hidden, shown or deleted later; bursts are kept in
 * neither and end on a timer. Both kinds are made by Attach and end in GiveBack, which passes over
 * objects that are no longer alive.
 */
using Ostrum;
using Valdris;

namespace UI;

/// <summary>The effects on the player's buildings: the lasting ones by unit id, and the bursts that end by themselves.</summary>
public sealed class BuildingEffectData : DataStoreBase
{
    const float CompleteSeconds = 1.5f;
    const float GatherSeconds = 3;

    static readonly Vector3 OverTheRoof = new(0, 5, 0);

    /// <summary>Where the level-up mark stands, for each cell of the footprint's sides.</summary>
    static readonly Vector3 FrontCorner = new(2, 0, -2.2f);

    readonly OrderedDictionary<string, SceneObject> barracksEffects = [];
    readonly OrderedDictionary<string, SceneObject> lvUpEffects = [];

    public override void Create()
    {
        barracksEffects.Clear();
        lvUpEffects.Clear();
    }

    public void ActivateEffects(bool activate)
    {
        BarracksEffect(activate);
        LvUpEffect(activate);
    }

    public void BarracksEffect(bool activate) => Activate(barracksEffects, activate);

    public void LvUpEffect(bool activate) => Activate(lvUpEffects, activate);

    public void DelEffects()
    {
        DelBarracksEffect();
        DelLvUpEffect();
    }

    public void DelEffects(string id)
    {
        DelBarracksEffect(id);
        DelLvUpEffect(id);
    }

    /// <summary>
    /// The keys are copied to an array first, because each deletion removes an entry from the
    /// dictionary being walked.
    /// </summary>
    public void DelBarracksEffect() => Array.ForEach([.. barracksEffects.Keys], DelBarracksEffect);

    public void DelLvUpEffect() => Array.ForEach([.. lvUpEffects.Keys], DelLvUpEffect);

    public void DelBarracksEffect(string id) => Release(barracksEffects, id);

    public void DelLvUpEffect(string id) => Release(lvUpEffects, id);

    public void PlayBarracksEffects(List<Unit> units) =>
        Play(barracksEffects, units, "EffectBuildingIdle", _ => OverTheRoof);

    public void PlayLvUpEffects(List<Unit> units) => Play(lvUpEffects, units, "EffectlvUp", MarkPlace);

    /// <summary>The ids of the units that have a level-up mark but are not in the list.</summary>
    public List<string> CheckLvUpEffect(List<Unit> units) =>
        [.. lvUpEffects.Keys.Except(units.Select(unit => unit.Id))];

    public void PlayCompleteEffect(UnitManager unitMgr) =>
        Burst("EffectBuildingComplete", unitMgr, Vector3.Zero, CompleteSeconds);

    public void PlayGatherEffect(UnitManager unitMgr) => Burst("EffecJinBiKong", unitMgr, OverTheRoof, GatherSeconds);

    static Vector3 MarkPlace(UnitManager building)
    {
        var size = building.Get<BuildingFoundation>().foundationSize;
        // Scales the corner by the footprint: a building of 2 by 3 cells gets its mark at (4, 0,
        // -6.6) from its own origin.
        return FrontCorner * new Vector3(size.X, 0, size.Y);
    }

    static void Play(
        OrderedDictionary<string, SceneObject> effects,
        List<Unit> units,
        string name,
        Func<UnitManager, Vector3> placeOn
    )
    {
        foreach (var unit in units)
        {
            // A unit that already has the effect is skipped, so repeated calls don't stack
            // effects. One without a manager gets no entry, and a later call can still give it the
            // effect.
            if (!effects.ContainsKey(unit.Id) && BuildingUtility.GetUnitMgr(unit.Id) is { } unitMgr)
                effects[unit.Id] = Attach(name, unitMgr, placeOn(unitMgr));
        }
    }

    static void Burst(string name, UnitManager unitMgr, Vector3 place, float seconds)
    {
        var effect = Attach(name, unitMgr, place);
        // DelEffects can't reach a burst, so this timer is what returns it. The building may be
        // gone by then, which GiveBack's check allows for.
        Delay.Call(seconds, () => GiveBack(effect));
    }

    static SceneObject Attach(string name, UnitManager unitMgr, Vector3 place)
    {
        // A missing template throws here, before an object is taken from the pool.
        var template =
            EffectUtility.GetEffect(name) ?? throw new ContentException($"The effect {name} has no template.");
        var effect = WorldObjectPool.CreateObject(
            template,
            unitMgr.Transform.Position,
            template.Root.Transform.LocalRotation
        );
        // The parent is set before the local position, which is measured from the building. From
        // then on the effect moves with it.
        effect.Transform.SetParent(unitMgr.Transform);
        effect.Transform.LocalPosition = place;
        return effect;
    }

    static void Activate(OrderedDictionary<string, SceneObject> effects, bool activate)
    {
        // Objects that have died keep their entries until they are deleted by id, so they are
        // passed over here.
        foreach (var effect in effects.Values.Where(effect => effect.IsAlive()))
            effect.Active = activate;
    }

    static void Release(OrderedDictionary<string, SceneObject> effects, string id)
    {
        // Removing the entry as it is read means a second call for the same id does nothing, and
        // no effect is given back twice.
        if (effects.Remove(id, out var effect))
            GiveBack(effect);
    }

    static void GiveBack(SceneObject effect)
    {
        if (effect.IsAlive())
            WorldObjectPool.ReleaseObject(effect);
    }
}
