namespace Valdris.Engine.Rendering;

/// <summary>Looks along its object's z axis and shows what it sees on the screen, or in a texture.</summary>
[NodeKey("camera")]
public sealed class Camera : Component
{
    // The game looks down from anywhere between 50 and 30,000 units up, so the depth range follows the height.
    const float NearShareOfHeight = 0.05f;
    const float FarTimesHeight = 20f;
    const float LeastNear = 0.3f;
    const float LeastFar = 2000f;

    static readonly List<Camera> active = [];

    /// <summary>Vertical, in degrees.</summary>
    public float FieldOfView = 40f;

    public bool Orthographic;

    /// <summary>Half the height of an orthographic view, in world units.</summary>
    public float OrthographicSize = 50f;

    /// <summary>Shadows farther away than this are left out.</summary>
    public float ShadowReach = float.PositiveInfinity;

    public LayerMask Sees = LayerMask.All;
    public Color Background = Color.Parse("#0E7FB8");

    /// <summary>The texture to draw into; the screen when there is none.</summary>
    public Texture? Target;

    static Camera() => Statics.OnReset(active.Clear);

    /// <summary>The enabled cameras, in the order they were enabled.</summary>
    public static IReadOnlyList<Camera> Active => active;

    public static Camera Main => FindMain() ?? throw new InvalidOperationException("No camera draws to the screen.");

    public float Near => Math.Max(LeastNear, Math.Abs(Transform.Position.Y) * NearShareOfHeight);
    public float Far => Math.Max(LeastFar, Math.Abs(Transform.Position.Y) * FarTimesHeight);

    /// <summary>The size of the picture, in logical pixels.</summary>
    public Vector2 PictureSize => Target is null ? Display.Size : new(Target.Width, Target.Height);

    /// <summary>From world space to a clip space whose depth runs from 0 to 1.</summary>
    public Matrix4x4 ViewProjection
    {
        get
        {
            var view =
                Matrix4x4.CreateTranslation(-Transform.Position)
                * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation));
            var size = 2 * HalfViewAt(Near);
            return view
                * (
                    Orthographic
                        ? Matrix4x4.CreateOrthographicLeftHanded(size.X, size.Y, Near, Far)
                        : Matrix4x4.CreatePerspectiveLeftHanded(size.X, size.Y, Near, Far)
                );
        }
    }

    /// <summary>The first enabled camera that draws to the screen.</summary>
    public static Camera? FindMain() => active.Find(camera => camera.Target is null);

    /// <summary>Half the width and height of the view at a depth, in world units.</summary>
    public Vector2 HalfViewAt(float depth)
    {
        var height = Orthographic ? OrthographicSize : depth * MathF.Tan(float.DegreesToRadians(FieldOfView / 2));
        return PictureSize * (height / PictureSize.Y);
    }

    /// <summary>A point's place in the view (0 to 1 from the bottom left) and its depth, negative behind the camera.</summary>
    public Vector3 ToView(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Conjugate(Transform.Rotation));
        var half = HalfViewAt(local.Z);
        var offCentre = half.Y == 0 ? Vector2.Zero : new Vector2(local.X, local.Y) / half;
        return new((offCentre + Vector2.One) / 2, local.Z);
    }

    /// <summary>As <see cref="ToView"/>, in logical pixels.</summary>
    public Vector3 ToScreen(Vector3 world) => ToView(world) * new Vector3(PictureSize, 1);

    public Vector3 ToWorld(Vector2 screenPoint, float depth) => PointAt(screenPoint / PictureSize, depth);

    public Ray RayThroughScreen(Vector2 screenPoint) => RayThroughView(screenPoint / PictureSize);

    public Ray RayThroughView(Vector2 viewPoint)
    {
        var direction = Orthographic ? Vector3.UnitZ : Vector3.Normalize(LocalPointAt(viewPoint, 1));
        return new Ray(PointAt(viewPoint, 0), Vector3.Transform(direction, Transform.Rotation));
    }

    protected override void OnEnable() => active.Add(this);

    protected override void OnDisable() => active.Remove(this);

    Vector3 PointAt(Vector2 viewPoint, float depth) =>
        Transform.Position + Vector3.Transform(LocalPointAt(viewPoint, depth), Transform.Rotation);

    Vector3 LocalPointAt(Vector2 viewPoint, float depth) =>
        new((2 * viewPoint - Vector2.One) * HalfViewAt(depth), depth);
}
