namespace UI;

/// <summary>Keeps a label level on the screen while what holds it turns, as the amounts on the prize wheel do.</summary>
public sealed class Upright : Component
{
    // After the tweens have turned the parent, so that no frame shows it tilted.
    protected override void OnLateUpdate() => Transform.Rotation = Quaternion.Identity;
}
