/*
 * Runs the sniping skill as a coroutine: it picks the victims, sets up a sight for each, waits,
 * fires one shell per sight and then lets go of the pose. TakeAim places a marker when aiming
 * starts, and Shoot later sends the shell to that marker, not to where the victim then stands. The
 * shells share one list of victims, so who is hurt does not depend on where a shell lands.
 */
using assistMono;

namespace Valdris;

public sealed partial class Attackable3001
{
    const int SnipeTargets = 3;
    const float AimSecondsEach = 2;
    const float AimBelowBar = 4;
    const float SnipeFlightSeconds = 0.4f;
    const float LineSeconds = 0.1f;
    const float RecoverySeconds = 0.3f;

    /// <summary>Its children are a marker and a line for each target, in turn.</summary>
    public Transform? Skill5Effect;

    public Template? Skill5Shell;
    public Template? Skill5ShellBoom;
    public float Skill5Cd;
    public float Skill5Damage;

    /// <summary>Aims at the toughest enemies. Every shell hurts all of them.</summary>
    IEnumerator<Wait> Snipe(IslandManager island)
    {
        HoldPose(Skill5Effect?.Object, true);
        var victims = DamageablesOf(Battle.Statistics.GetSkillsHealthEnemys(island, SnipeTargets));
        // ToList runs TakeAim for all victims now, before the wait. A victim without a marker gets
        // no shell but stays in the list, so the other shells still hurt it.
        var sights = victims.Select(TakeAim).OfType<Sight>().ToList();
        CSharpCallLua.Instance?.showSkillSnipe(true);
        // Three victims give 6 seconds of aiming, in which the hero may die; hence the check
        // before firing.
        yield return Wait.Seconds(AimSecondsEach * victims.Count);

        if (m_Manager.IsLife)
            sights.ForEach(sight => Shoot(sight, victims));
        yield return Wait.Seconds(LineSeconds);

        sights.ForEach(static sight => sight.Line?.Active = false);
        yield return Wait.Seconds(RecoverySeconds);
        HoldPose(Skill5Effect?.Object, false);
    }

    Sight? TakeAim(Damageable victim, int index)
    {
        // Victim 2 takes child 4 as its marker and child 5 as its line.
        if (Skill5Effect?.Children.ElementAtOrDefault(2 * index) is not { } marker)
            return null;

        var point = marker.Position = victim.HpRoot.Position + Vector3.Down * AimBelowBar;
        var line = Skill5Effect.Children.ElementAtOrDefault(2 * index + 1)?.Object;
        marker.Object.Active = false;
        line?.Active = false;
        line?.Find<WorldLine>()?.Points = [Skill5Effect.Position, point];

        var onScreen = Camera.Main.ToScreen(point);
        Log.Info($"screen pos = {onScreen}");
        Log.Info($"world pos = {point}");
        CSharpCallLua.Instance?.snipeProc(onScreen.X, onScreen.Y);
        return new Sight(Skill5Effect, marker, line);
    }

    void Shoot(Sight sight, List<Damageable> victims)
    {
        sight.Line?.Active = true;
        sight.Marker.Object.Active = false;
        if (Skill5Shell is null)
            return;

        var (from, to) = (sight.Barrel.Position, sight.Marker.Position);
        Projectiles1001
            .Fire(Skill5Shell, from, to - from, to, SnipeFlightSeconds)
            ?.OnReached += () =>
            {
                ShowEffect(Skill5ShellBoom, to);
                // The hero may be gone before the shell arrives. Each shell rolls its own critical
                // hit.
                if (this.IsAlive())
                    Strike(victims, Critical(Skill5Damage));
            };
    }

    sealed record Sight(Transform Barrel, Transform Marker, SceneObject? Line);
}
