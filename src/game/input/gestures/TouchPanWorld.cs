namespace Ostrum;

/// <summary>The pan of the sea world; it comes before the picker, so it sees every finger.</summary>
public sealed class TouchPanWorld : TouchPan
{
    public override int touchPrority => 2;
}
