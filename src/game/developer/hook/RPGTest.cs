using Valdris.Engine.Animation;
using Valdris.Engine.Navigation;
using Valdris.Engine.Physics;

namespace Valdris;

/// <summary>
/// A prototype character on a raft: a stick steers it, and a button throws a hook at the debris that floats past.
/// </summary>
public sealed class RPGTest : Component
{
    const float ScanAfterSeconds = 1;
    const int FewestSecondsBetweenDebris = 4;
    const int MostSecondsBetweenDebris = 5;
    const int DebrisLeftmost = -40;
    const int DebrisRightmost = 39;
    const float DebrisRow = 50;
    const float DebrisSeconds = 40;
    static readonly Vector3 DebrisDrift = new(0, 0, -3);

    public MotionGauge cc = null!; // measures how fast the character goes
    public PathWalker ap = null!;
    public ClipMachine a = null!;
    public float speed = 3;

    /// <summary>Radians per second.</summary>
    public float rotateSpeed = 3;

    /// <summary>The last steering direction.</summary>
    public Vector2 pos;

    /// <summary>Steers by the direction of its local position: the knob of a stick.</summary>
    public Transform go = null!;

    public Template Flotage = null!; // debris
    public Transform RightHand = null!;
    public Template HookPrefab = null!;
    public float HookDistance = 30;
    public bool Hooking;

    /// <summary>Lays the walkable grid over the raft.</summary>
    public PathFinder scanner = null!;

    /// <summary>Where the character may walk.</summary>
    public Collider Ground = null!;

    /// <summary>The hook in flight, while there is one.</summary>
    public Hook? Thrown { get; private set; }

    protected override void OnStart()
    {
        Run(MakeDebris());
        CallLater(nameof(StartGame), ScanAfterSeconds);
    }

    public void StartGame()
    {
        var grid = scanner.Grid;
        var ground = Ground.Bounds;
        grid.Center = ground.Center.WithY(0);
        grid.Width = Maths.CeilToInt(ground.Size.X / grid.NodeSize);
        grid.Depth = Maths.CeilToInt(ground.Size.Z / grid.NodeSize);
        grid.Scan([Area.Between(ground.Min.XZ(), ground.Max.XZ())], []);
    }

    protected override void OnUpdate()
    {
        a.SetNumber("Speed", cc.Velocity.Length());
        if (Hooking)
            return;

        var knob = go.LocalPosition;
        pos = Normalised(new Vector2(knob.X, knob.Y));
        var direction = new Vector3(pos.X, 0, pos.Y);
        if (direction == Vector3.Zero)
            return;
        var degrees = rotateSpeed * Time.Delta * 180 / MathF.PI;
        Transform.Rotation = Transform.Rotation.TurnTowards(Rotations.Facing(direction), degrees);
        ap.Move(direction * speed * Time.Delta);
    }

    public void Hook()
    {
        var hook = Thrown = HookPrefab.Instantiate().Get<Hook>();
        hook.Owner = RightHand;
        hook.Transform.Position = RightHand.Position;
        hook.Left(Transform.Position + Transform.Forward * HookDistance);
        a.Play("Throw");
        Hooking = true;
        hook.PullBeginCallBack += () => a.Play("Pull");
        hook.PullEndCallBack += () => (Hooking, Thrown) = (false, null);
    }

    /// <summary>A stick at rest steers nowhere.</summary>
    static Vector2 Normalised(Vector2 vector) => vector == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(vector);

    IEnumerator<Wait> MakeDebris()
    {
        while (true)
        {
            yield return Wait.Seconds(Dice.Range(FewestSecondsBetweenDebris, MostSecondsBetweenDebris + 1));
            var at = new Vector3(Dice.Range(DebrisLeftmost, DebrisRightmost + 1), 0, DebrisRow);
            var debris = Flotage.Instantiate(at, Quaternion.Identity);
            debris.Get<Flotage>().Dir = DebrisDrift;
            debris.Destroy(DebrisSeconds);
        }
    }
}
