namespace Valdris;

/// <summary>The fan cannon: five straight shells at once, with gaps to sail through.</summary>
public sealed class MachineShanShePao : IslandGun
{
    const float Range = 1000;

    static readonly float[] FanDegrees = [0, 10, -10, 20, -20];

    readonly List<FanShell> inFlight = [];

    protected override void Fire(Vector3 muzzle, Vector3 target)
    {
        var aim = (target + Vector3.Up - muzzle).Normalized();
        foreach (float degrees in FanDegrees)
        {
            var direction = aim.Rotated(Rotations.About(Vector3.Up, degrees));
            var goal = muzzle + direction * Range;
            var shell = WorldObjectPool
                .CreateObject(m_Projectiles, muzzle, Rotations.Facing(direction))
                .Get<FanShell>();
            inFlight.Add(shell);
            shell.Fly(goal, FlightSeconds(muzzle, goal), whenSpent: () => inFlight.Remove(shell));
        }
    }

    // Its shells would fly on into the next level.
    protected override void OnDestroy()
    {
        foreach (var shell in inFlight.ToArray())
            shell.Spend();
    }
}
