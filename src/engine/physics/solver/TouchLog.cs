/*
 * Collects the touches of one step in now, compares them with those of the step before and reports
 * each pair as begun, staying or ended. The solver adds contacts and overlaps while it steps, then
 * Deliver runs once at the end and swaps the two tables. A pair is keyed by both colliders' Spell,
 * own side first, so a changed Spell counts as a new touch.
 */
namespace Valdris.Engine.Physics;

/// <summary>Remembers which colliders touch, and tells the listeners what changed once the step is over.</summary>
sealed class TouchLog
{
    OrderedDictionary<(int, int), Touch> now = [];
    OrderedDictionary<(int, int), Touch> before = [];

    enum Stage
    {
        Begin,
        Stay,
        End,
    }

    public void AddContact(Collider one, Collider other, Vector3 relativeVelocity)
    {
        // Each side with a body gets its own entry, with the velocity turned round for the second.
        // TryAdd keeps the first note of a step, so a contact noted while sailing is not
        // overwritten by the later pass.
        if (one.PlacedBody is not null)
            now.TryAdd((one.Spell, other.Spell), new Touch(one, other, relativeVelocity));
        if (other.PlacedBody is not null)
            now.TryAdd((other.Spell, one.Spell), new Touch(other, one, -relativeVelocity));
    }

    public void AddOverlap(Collider trigger, Collider other) =>
        now.TryAdd((trigger.Spell, other.Spell), new Touch(trigger, other, Vector3.Zero));

    public void Deliver()
    {
        // A pair touching in steps 1 and 2 but not 3 gets Begin, Stay, then End.
        foreach (var (spells, touch) in now)
            Tell(spells, touch, before.ContainsKey(spells) ? Stage.Stay : Stage.Begin);
        foreach (var (spells, touch) in before)
        {
            // End carries the touch as last noted, including its old relative velocity.
            if (!now.ContainsKey(spells))
                Tell(spells, touch, Stage.End);
        }
        (before, now) = (now, before);
        now.Clear();
    }

    static void Tell((int Own, int Other) spells, Touch touch, Stage stage)
    {
        // A trigger reports to its own object, a solid to the object of the body it was placed on.
        var listeners = (touch.Own.IsTrigger ? null : touch.Own.PlacedBody?.Object) ?? touch.Own.Object;
        foreach (var component in listeners.Components)
        {
            if (component is not ({ Enabled: true } and (IContactListener or IOverlapListener)))
                continue;
            // An earlier listener may have taken either away: three blocks on one prop must collect it once.
            if (!touch.Own.IsStill(spells.Own) || !touch.Other.IsStill(spells.Other))
                return;
            // Caught per listener, so one that throws does not keep the rest from being told.
            try
            {
                if (touch.Own.IsTrigger)
                    Tell(component as IOverlapListener, touch.Other, stage);
                else
                    Tell(component as IContactListener, touch.AsContact(), stage);
            }
            catch (Exception e)
            {
                Log.Contained(e);
            }
        }
    }

    static void Tell(IOverlapListener? listener, Collider other, Stage stage)
    {
        if (stage == Stage.Begin)
            listener?.OnOverlapBegin(other);
        else if (stage == Stage.Stay)
            listener?.OnOverlapStay(other);
        else
            listener?.OnOverlapEnd(other);
    }

    static void Tell(IContactListener? listener, Contact contact, Stage stage)
    {
        if (stage == Stage.Begin)
            listener?.OnContactBegin(contact);
        else if (stage == Stage.Stay)
            listener?.OnContactStay(contact);
        else
            listener?.OnContactEnd(contact);
    }

    readonly record struct Touch(Collider Own, Collider Other, Vector3 RelativeVelocity)
    {
        public Contact AsContact() => new(Other.PlacedBody?.Object ?? Other.Object, Other, RelativeVelocity);
    }
}
