namespace Valdris;

/// <summary>A jump wave over any objects, which leaves their other tweens running and lands each where it was.</summary>
public sealed class CubePlane : JumpWave
{
    public void Shake(IEnumerable<SceneObject> objects, Vector2 center)
    {
        foreach (var jumper in objects)
            Jump(jumper.Transform, center, jumper.Transform.LocalPosition);
    }
}
