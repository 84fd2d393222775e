using Valdris.Engine.Canvas;
using Valdris.Engine.Rendering;

namespace Valdris.Engine.Particles;

// How particles look. They show the material's picture, or a soft dot when it has none.
public sealed partial class ParticleEmitter
{
    public Spread Size = 1;

    /// <summary>Multiplies the size along each axis.</summary>
    public Vector3 Stretch = Vector3.One;

    /// <summary>Multiplies the size through a particle's life, in even steps.</summary>
    public float[] Sizes = [];

    /// <summary>Multiplies the colour through a particle's life, in even steps.</summary>
    public Color[] Colors = [];

    /// <summary>Each particle takes one of these colours.</summary>
    public Color[] Palette = [];

    /// <summary>The degrees it starts turned by.</summary>
    public Spread Turn;

    /// <summary>In degrees a second.</summary>
    public Spread Spin;

    public Facing Facing = Facing.Camera;

    /// <summary>Draws it out along its way by what it travels in this many seconds, as a spark.</summary>
    public float Streak;

    /// <summary>A model that tumbles in place of the picture, as debris.</summary>
    public Model? Model;

    static readonly Vector3 TumbleAxis = Vector3.Normalize(new(1, 0.6f, 0.3f));

    /// <summary>The particles are painted on a screen, by the <see cref="UiParticles"/> beside this emitter.</summary>
    bool OnCanvas => Object.Find<UiParticles>() is not null;

    /// <summary>Short for the picture of its own material.</summary>
    [Authored]
    public Texture? Image
    {
        get => Material.Texture;
        set => OwnMaterial.Texture = value;
    }

    /// <summary>Short for the blend of its own material.</summary>
    [Authored]
    public Blend Blend
    {
        get => Material.Blend;
        set => OwnMaterial.Blend = value;
    }

    public override void Draw(DrawList list)
    {
        if (count == 0 || OnCanvas)
            return;
        var space = Transform.LocalToWorld;
        foreach (ref readonly var particle in Living)
        {
            var (centre, size, color) = LookOf(particle, space);
            if (Model is not null)
                list.AddModel(Model, Material, Tumbled(particle, centre, size), color);
            else if (Streak > 0)
                DrawStreak(
                    list,
                    Local ? Vector3.TransformNormal(particle.Velocity, space) : particle.Velocity,
                    centre,
                    size,
                    color
                );
            else if (Facing == Facing.Camera)
                list.AddBillboard(Material, centre, new(size.X, size.Y), color, particle.Radians);
            else
                DrawFlat(list, particle.Radians, centre, size, color);
        }
    }

    internal void Paint(UiPainter painter)
    {
        var space = Transform.LocalToWorld;
        foreach (ref readonly var particle in Living)
        {
            var (centre, size, color) = LookOf(particle, space);
            var degrees = float.RadiansToDegrees(particle.Radians);
            painter.ScreenSprite(
                Image,
                new(centre.X, centre.Y),
                new(size.X, size.Y),
                degrees,
                color * Material.Color,
                Blend == Blend.Additive
            );
        }
    }

    (Vector3 Centre, Vector3 Size, Color Color) LookOf(in Particle particle, in Matrix4x4 space) =>
        (
            Local ? Vector3.Transform(particle.Position, space) : particle.Position,
            Stretch * (particle.Size * Along(Sizes, particle.Age, 1, float.Lerp) * space.X.Length()),
            particle.Color * Along(Colors, particle.Age, Color.White, Color.Lerp)
        );

    void DrawStreak(DrawList list, Vector3 velocity, Vector3 centre, Vector3 size, Color color)
    {
        var travel = new Vector2(Vector3.Dot(velocity, list.Right), Vector3.Dot(velocity, list.Up)) * Streak;
        list.AddBillboard(
            Material,
            centre,
            new(size.X + travel.Length(), size.Y),
            color,
            MathF.Atan2(travel.Y, travel.X)
        );
    }

    void DrawFlat(DrawList list, float radians, Vector3 centre, Vector3 size, Color color)
    {
        var (sin, cos) = MathF.SinCos(radians);
        var (right, up) = (Transform.Right, Facing == Facing.Up ? Transform.Forward : Transform.Up);
        list.AddQuad(
            Material,
            centre,
            (right * cos + up * sin) * (size.X / 2),
            (up * cos - right * sin) * (size.Y / 2),
            color
        );
    }

    static Matrix4x4 Tumbled(in Particle particle, Vector3 centre, Vector3 size) =>
        Matrix4x4.CreateScale(size)
        * Matrix4x4.CreateFromAxisAngle(TumbleAxis, particle.Radians)
        * Matrix4x4.CreateTranslation(centre);

    static T Along<T>(T[] steps, float age, T whenEmpty, Func<T, T, float, T> lerp)
    {
        if (steps.Length < 2)
            return steps.Length == 0 ? whenEmpty : steps[0];
        var place = age * (steps.Length - 1);
        var step = Math.Min((int)place, steps.Length - 2);
        return lerp(steps[step], steps[step + 1], place - step);
    }
}
