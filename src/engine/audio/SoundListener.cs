using Valdris.Engine.Rendering;

namespace Valdris.Engine.Audio;

/// <summary>The player's ears. They ride on the spot of sea in the middle of the view, so what is seen is heard.</summary>
[NodeKey("listener")]
public sealed class SoundListener : Component
{
    const float FullVolumeWithin = 60f;
    const float SilentBeyond = 220f;
    const float WidestPan = 0.6f;

    Vector3 rightEar = Vector3.UnitX;

    static SoundListener() => Statics.OnReset(() => Current = null);

    public static SoundListener? Current { get; private set; }

    /// <summary>How a sound at full volume is heard from a place.</summary>
    public SoundLevel Hear(Vector3 position)
    {
        var offset = position - Transform.Position;
        var volume = Math.Clamp((SilentBeyond - offset.Length()) / (SilentBeyond - FullVolumeWithin), 0, 1);
        return new(volume, Math.Clamp(Vector3.Dot(offset, rightEar) / FullVolumeWithin, -WidestPan, WidestPan));
    }

    protected override void OnEnable() => Current = this;

    protected override void OnDisable()
    {
        if (Current == this)
            Current = null;
    }

    protected override void OnLateUpdate()
    {
        if (
            Camera.FindMain()?.Transform is not { } eye
            || new Ray(eye.Position, eye.Forward).PointAtHeight(0) is not { } spot
        )
            return;
        Transform.Position = spot;
        rightEar = eye.Right;
    }
}
