namespace Valdris;

/// <summary>Names the two lights that go with a camera set-up.</summary>
public sealed class CameraEffectSetting : Component
{
    public SceneObject? MainLight;
    public SceneObject? BackLight;
}
