namespace Valdris.Engine.Animation;

/// <summary>A staged scene: plays the first clip of its set whenever its object is activated.</summary>
[NodeKey("timeline", nameof(Clips))]
public sealed class Timeline : ClipPlayer
{
    /// <summary>In seconds.</summary>
    public float Duration => Clips.All is [var first, ..] ? first.Length : 0;

    protected override bool StartsByItself => true;
}
