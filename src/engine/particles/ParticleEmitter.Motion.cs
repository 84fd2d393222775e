namespace Valdris.Engine.Particles;

// How particles are born and how they move. Each is given its own value from every Spread.
public sealed partial class ParticleEmitter
{
    /// <summary>In seconds.</summary>
    public Spread Life = 1;

    public Spread Speed;

    /// <summary>Degrees from the object's y axis: 0 is straight up, 90 flat outwards, 0 to 180 every way.</summary>
    public Spread Angle = new(0, 180);

    /// <summary>Particles start within a disc of this radius in the object's x and z; on a screen, in x and y.</summary>
    public float Radius;

    /// <summary>They start on the disc's edge only.</summary>
    public bool Ring;

    /// <summary>They start anywhere in a box of this size as well.</summary>
    public Vector3 Box;

    /// <summary>The downward pull in units a second squared; negative for what rises.</summary>
    public float Gravity;

    /// <summary>How quickly they slow down, a second.</summary>
    public float Drag;

    /// <summary>Living particles are carried along when the object moves.</summary>
    public bool Local;

    Particle[] particles = [];
    int count;

    /// <summary>The living particles, to read or to change in place. Good until the next emission.</summary>
    public Span<Particle> Living => particles.AsSpan(0, count);

    /// <summary>Adds particles at once, whether it is playing or not.</summary>
    public void Emit(int number)
    {
        var total = Math.Min(count + number, Limit);
        if (total > particles.Length)
            Array.Resize(ref particles, Math.Min(total * 2, Limit));
        while (count < total)
            particles[count++] = NewParticle();
        stopUntold = true;
    }

    Particle NewParticle()
    {
        var (start, direction) = OnCanvas ? FlatStart() : SpatialStart();
        var position = start + Box * new Vector3(Centred(), Centred(), Centred());
        var velocity = direction * Speed.Pick();
        var life = Life.Pick();
        return new()
        {
            Position = Local ? position : Vector3.Transform(position, Transform.LocalToWorld),
            Velocity = Local ? velocity : Vector3.TransformNormal(velocity, Transform.LocalToWorld),
            Life = life,
            Lifetime = life,
            Size = Size.Pick(),
            Radians = float.DegreesToRadians(Turn.Pick()),
            RadiansPerSecond = float.DegreesToRadians(Spin.Pick()),
            Color = Palette.Length > 0 ? Palette[Dice.Range(0, Palette.Length)] : Color.White,
        };

        static float Centred() => Dice.Range(-0.5f, 0.5f);
    }

    (Vector3 Start, Vector3 Direction) SpatialStart()
    {
        var (sin, cos) = MathF.SinCos(Dice.Range(0f, MathF.Tau));
        var outwards = new Vector3(sin, 0, cos);

        // Even in the cosine, or they would crowd about the axis.
        var rise = new Spread(float.CosPi(Angle.Most / 180), float.CosPi(Angle.Least / 180)).Pick();
        return (outwards * StartDistance(), outwards * MathF.Sqrt(1 - rise * rise) + Vector3.UnitY * rise);
    }

    (Vector3 Start, Vector3 Direction) FlatStart()
    {
        var (sin, cos) = float.SinCosPi(Angle.Pick() / 180);
        var direction = new Vector3(Dice.Range(0, 2) == 0 ? sin : -sin, cos, 0);
        return (direction * StartDistance(), direction);
    }

    float StartDistance() => Ring ? Radius : Radius * MathF.Sqrt(Dice.Range(0f, 1f));

    void Move(float seconds)
    {
        var kept = MathF.Exp(-Drag * seconds);
        var fall = new Vector3(0, -Gravity * seconds, 0);
        var survivors = 0;
        foreach (ref var particle in Living)
        {
            particle.Life -= seconds;
            if (particle.Life <= 0)
                continue;
            particle.Velocity = particle.Velocity * kept + fall;
            particle.Position += particle.Velocity * seconds;
            particle.Radians += particle.RadiansPerSecond * seconds;
            particles[survivors++] = particle;
        }
        count = survivors;
    }
}
