/*
 * Throws a shell in an arc at the place the target held when the gun fired, with a marker there
 * until it lands. Fire lists each shell with its marker, and Land strikes and then takes the pair
 * off the list. Pairs still listed when the gun is destroyed are in flight, and OnDestroy clears
 * them away.
 */
namespace Valdris;

/// <summary>The mortar: it lobs a shell at where the player's island is now, and marks the spot.</summary>
public sealed class MachineGaoShePao : IslandGun
{
    const float ArcHeight = 10;
    const float BlastRadius = 1.5f;
    const float BlastSeconds = 1;
    const float SpentShellSeconds = 2;

    static readonly Quaternion FaceUp = Rotations.FromEuler(90, 0, 0);

    // Set by the template.
    public Template m_BoomEffects = null!;
    public Template m_DropPoint = null!;

    readonly List<(SceneObject Shell, SceneObject Marker)> m_PList = [];

    protected override void Fire(Vector3 muzzle, Vector3 target)
    {
        var shell = WorldObjectPool.CreateObject(m_Projectiles, muzzle, Quaternion.Identity);
        var marker = WorldObjectPool.CreateObject(m_DropPoint, target + Vector3.Up, FaceUp);
        m_PList.Add((shell, marker));
        shell
            .Transform.TweenJump(target, ArcHeight, FlightSeconds(muzzle, target))
            .Eased(Ease.InSine)
            .OnComplete(() => Land(shell, marker));
    }

    protected override void OnDestroy()
    {
        foreach (var (shell, marker) in m_PList)
        {
            // Stopped first, so that the flight cannot end in Land once the gun is gone.
            shell.Transform.StopTweens();
            shell.Destroy();
            WorldObjectPool.ReleaseObject(marker);
        }
    }

    void Land(SceneObject shell, SceneObject marker)
    {
        var point = shell.Transform.Position;
        WorldObjectPool.CreateObject(m_BoomEffects, point, shell.Transform.Rotation).Destroy(BlastSeconds);

        // Unlike other hazards, a shell also hurts an island that has only just been hit.
        var struck = Colliders.InSphere(point, BlastRadius, Layer.Island).Select(HazardHit.PlayerIslandOf);
        // One shell makes at most one attack, however many colliders of the island lie within the
        // blast.
        if (struck.FirstOrDefault(island => island is not null) is { State: IslandState.Playing } player)
            player.AttackBlock(point);

        // Off the list, so that OnDestroy leaves a landed pair alone.
        m_PList.Remove((shell, marker));
        shell.Destroy(SpentShellSeconds);
        WorldObjectPool.ReleaseObject(marker);
    }
}
