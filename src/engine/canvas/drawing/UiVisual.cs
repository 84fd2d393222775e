namespace Valdris.Engine.Canvas;

/// <summary>Anything that paints into its rectangle on a canvas.</summary>
public abstract class UiVisual : UiComponent
{
    public Color Color = Color.White;

    /// <summary>Whether the pointer stops here rather than reaching what lies behind.</summary>
    public bool BlocksPointer;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    protected internal abstract void Paint(UiPainter painter);
}
