namespace Valdris.Engine.Physics;

/// <summary>Moves hulls over the sea plane, keeps them out of each other and notes what touches what.</summary>
sealed class Solver(List<Hull> hulls, Hull scenery, TouchLog touches)
{
    const float TouchDistance = 0.02f;
    const int MostSlides = 3;

    // Faster than anything sails, so that nothing can be steered deeper into what it overlaps.
    const float PushApartSpeed = 150;

    readonly List<Collider> ours = [];
    readonly List<Collider> theirs = [];
    readonly List<(float Enter, float Leave)> blocked = [];

    public void Step(float seconds)
    {
        foreach (var hull in hulls)
        {
            if (hull.Body is { IsKinematic: false } body && body.Velocity != Vector3.Zero)
                Sail(hull, body, seconds);
        }
        for (var i = 0; i < hulls.Count; i++)
        {
            for (var k = i + 1; k < hulls.Count; k++)
            {
                if (NoteContacts(hulls[i], hulls[k]) is { } side)
                    PushApart(hulls[i], hulls[k], side, PushApartSpeed * seconds);
            }
        }
        foreach (var hull in hulls)
        {
            foreach (var trigger in hull.Triggers)
                Sense(hull, trigger);
        }
    }

    /// <summary>Moves a body up to whatever is in its way and on along it. Nothing is shoved or bounces.</summary>
    void Sail(Hull hull, Body body, float seconds)
    {
        hull.Move(Vector3.UnitY * (body.Velocity.Y * seconds));
        for (var slide = 0; slide < MostSlides; slide++)
        {
            var motion = body.Velocity.XZ() * seconds;
            if (FirstObstacle(hull, motion) is not var (obstacle, passage))
            {
                hull.Move(Raised(motion));
                break;
            }
            var share = MathF.Max(passage.Touch, 0);
            hull.Move(Raised(motion * share));
            // Noted now: the obstacle may sail on before the step is over.
            NoteContacts(hull, obstacle);
            body.Velocity -= Raised(passage.Normal * Vector2.Dot(body.Velocity.XZ(), passage.Normal));
            seconds *= 1 - share;
        }
    }

    (Hull, Passage)? FirstObstacle(Hull hull, Vector2 motion)
    {
        (Hull, Passage)? first = null;
        var firstRank = float.PositiveInfinity;
        foreach (var other in hulls)
        {
            if (other == hull || !FindNear(hull, other, motion.Length()))
                continue;
            foreach (var own in ours)
            foreach (var solid in theirs)
            {
                if (
                    !Meet(own, hull, solid, other)
                    || Passage.Of(own.Shape, motion, solid.Shape) is not { Enter: >= 0, Touch: < 1 } passage
                )
                    continue;
                var rank = Rank(passage, own.Shape, solid.Shape);
                if (rank < firstRank)
                    (first, firstRank) = ((other, passage), rank);
            }
        }
        return first;
    }

    /// <summary>Earlier comes first; at a seam, where a side and a corner are met at once, the side does.</summary>
    static float Rank(Passage passage, in Shape mover, in Shape obstacle)
    {
        const float SideBonus = 1e-3f;
        var along = new Vector2(-passage.Normal.Y, passage.Normal.X);
        var apart = MathF.Abs(Vector2.Dot((obstacle.Center - mover.Center).XZ(), along));
        return passage.Enter - SideBonus * Math.Clamp(mover.ReachWith(obstacle, along) - apart, 0, 1);
    }

    /// <returns>When the two overlap, a side of one of the boxes that do.</returns>
    Vector2? NoteContacts(Hull one, Hull other)
    {
        if (!FindNear(one, other, TouchDistance))
            return null;
        Vector2? side = null;
        foreach (var own in ours)
        {
            var around = own.Shape.Bounds.Grown(TouchDistance);
            foreach (var solid in theirs)
            {
                if (
                    !around.Overlaps(solid.Shape.Bounds)
                    || !own.Shape.IsLevelWith(solid.Shape)
                    || !Meet(own, one, solid, other)
                )
                    continue;
                var gap = own.Shape.GapTo(solid.Shape);
                // Ground counted only against fixed things touches nothing: nobody listens for a notch.
                if (gap <= TouchDistance && !own.MeetsOnlyFixed && !solid.MeetsOnlyFixed)
                    touches.AddContact(own, solid, other.VelocityBefore - one.VelocityBefore);
                if (gap < -Passage.Slack)
                    side = own.Shape.Right == Vector2.UnitX ? solid.Shape.Right : own.Shape.Right;
            }
        }
        return side;
    }

    /// <summary>Parts two hulls as wholes, the shortest way: box by box they would lock. It adds no velocity.</summary>
    /// <remarks>
    /// Out of a fixed thing a slant is taken where it is by far the shorter. In a corner of the air wall, straight
    /// back along either side stays inside the other one, and the shortest straight way would be right through the
    /// wall to the open water beyond.
    /// </remarks>
    void PushApart(Hull one, Hull other, Vector2 side, float most)
    {
        const float SlantShare = 0.5f;
        if (one.Yield + other.Yield == 0)
            return;
        var across = new Vector2(-side.Y, side.X);
        if (one.Body is null || other.Body is null)
        {
            var (way, shortest) = ShortestWayOut(one, other, [side, -side, across, -across]);
            var (slant, otherSlant) = (Vector2.Normalize(side + across), Vector2.Normalize(side - across));
            var (slantWay, slantDistance) = ShortestWayOut(one, other, [slant, -slant, otherSlant, -otherSlant]);
            if (slantDistance < shortest * SlantShare)
                (way, shortest) = (slantWay, slantDistance);
            Push(one, other, way * MathF.Min(shortest, most), one.Yield, other.Yield);
            return;
        }
        PushBodiesApart(one, other, [side, -side, across, -across], most);
    }

    /// <summary>
    /// Parts two bodies the shortest way that neither has to go into a fixed thing to make room: one lying against the
    /// border would be pushed into it, only for the border to push it back into the other at the next step, so the two
    /// would stay where the physics left them, one inside the border. The other makes the room alone, or, when neither
    /// can, the next shortest way is taken.
    /// </summary>
    void PushBodiesApart(Hull one, Hull other, ReadOnlySpan<Vector2> directions, float most)
    {
        var yield = one.Yield + other.Yield;
        Span<float> distances = stackalloc float[directions.Length];
        for (var i = 0; i < directions.Length; i++)
            distances[i] = WayOut(one, other, directions[i]);
        var (shortestWay, shortest) = (Vector2.Zero, float.PositiveInfinity);
        for (var tried = 0; tried < directions.Length; tried++)
        {
            // The shortest left, the first of equals as the directions come.
            var next = 0;
            for (var i = 1; i < directions.Length; i++)
            {
                if (distances[i] < distances[next])
                    next = i;
            }
            var move = directions[next] * MathF.Min(distances[next], most);
            if (tried == 0)
                (shortestWay, shortest) = (directions[next], distances[next]);
            distances[next] = float.PositiveInfinity;
            var oneYield = IsHeld(one, move * (one.Yield / yield)) ? 0 : one.Yield;
            var otherYield = IsHeld(other, -move * (other.Yield / yield)) ? 0 : other.Yield;
            if (oneYield + otherYield > 0)
            {
                Push(one, other, move, oneYield, otherYield);
                return;
            }
        }
        // Held whichever way: the shortest, and the border has its say at the next step.
        Push(one, other, shortestWay * MathF.Min(shortest, most), one.Yield, other.Yield);
    }

    /// <summary>Moves the two apart by <paramref name="move"/> in all, each its share.</summary>
    static void Push(Hull one, Hull other, Vector2 move, float oneYield, float otherYield)
    {
        var push = Raised(move) / (oneYield + otherYield);
        one.Move(push * oneYield);
        other.Move(-push * otherYield);
    }

    /// <summary>Whether the hull, moved so, would go from outside a fixed thing into it.</summary>
    bool IsHeld(Hull hull, Vector2 motion)
    {
        if (motion == Vector2.Zero || !FindNear(hull, scenery, motion.Length()))
            return false;
        foreach (var own in ours)
        foreach (var solid in theirs)
        {
            if (Passage.Of(own.Shape, motion, solid.Shape) is { Enter: >= 0 and < 1 })
                return true;
        }
        return false;
    }

    (Vector2 Way, float Distance) ShortestWayOut(Hull one, Hull other, ReadOnlySpan<Vector2> directions)
    {
        var (way, shortest) = (Vector2.Zero, float.PositiveInfinity);
        foreach (var direction in directions)
        {
            var distance = WayOut(one, other, direction);
            if (distance < shortest)
                (way, shortest) = (direction, distance);
        }
        return (way, shortest);
    }

    /// <summary>How far one must go in a direction until none of its boxes is in any of the other's.</summary>
    float WayOut(Hull one, Hull other, Vector2 direction)
    {
        blocked.Clear();
        foreach (var own in one.Solids)
        foreach (var solid in other.Solids)
        {
            if (Meet(own, one, solid, other) && Passage.Of(own.Shape, direction, solid.Shape) is { Leave: > 0 } passage)
                blocked.Add((passage.Enter, passage.Leave));
        }
        blocked.Sort();

        var distance = 0f;
        foreach (var (enter, leave) in blocked)
        {
            if (enter >= distance)
                break;
            distance = MathF.Max(distance, leave + Passage.Slack);
        }
        return distance;
    }

    void Sense(Hull hull, Collider trigger)
    {
        foreach (var other in hulls)
        {
            if (other == hull)
                continue;
            if (other.Body is null)
                NoteOverlaps(trigger, other.Triggers);
            else if (other.Bounds.Overlaps(trigger.Shape.Bounds))
                NoteOverlaps(trigger, other.Solids);
        }
    }

    void NoteOverlaps(Collider trigger, List<Collider> candidates)
    {
        foreach (var candidate in candidates)
        {
            if (!candidate.MeetsOnlyFixed && trigger.Shape.Overlaps(candidate.Shape))
                touches.AddOverlap(trigger, candidate);
        }
    }

    /// <summary>Whether two solids keep each other out: one that meets only fixed things lets any body's through.</summary>
    static bool Meet(Collider own, Hull ownHull, Collider solid, Hull solidHull) =>
        !(own.MeetsOnlyFixed && solidHull.Body is not null) && !(solid.MeetsOnlyFixed && ownHull.Body is not null);

    /// <summary>Fills <see cref="ours"/> and <see cref="theirs"/> with the solids that may be within a distance of the other hull.</summary>
    bool FindNear(Hull one, Hull other, float distance)
    {
        var region = one.Bounds.Grown(distance);
        if (!region.Overlaps(other.Bounds))
            return false;
        one.SolidsIn(other.SolidsIn(region, theirs).Grown(distance), ours);
        return ours.Count > 0;
    }

    static Vector3 Raised(Vector2 flat) => new(flat.X, 0, flat.Y);
}
