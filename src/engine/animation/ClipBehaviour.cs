namespace Valdris.Engine.Animation;

/// <summary>Hears when the <see cref="ClipMachine"/> on its object enters and leaves one clip.</summary>
public abstract class ClipBehaviour : Component
{
    /// <summary>The clip's name.</summary>
    public string Clip = "";

    protected internal virtual void OnClipEnter(ClipMachine machine) { }

    protected internal virtual void OnClipExit(ClipMachine machine) { }
}
