namespace Ostrum;

/// <summary>The pan of the main city; it comes after the picker, so dragging a building pans nothing.</summary>
public sealed class TouchPanMainCity : TouchPan
{
    public override int touchPrority => 3;
}
