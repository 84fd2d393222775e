namespace Valdris.Engine.Canvas;

/// <summary>Arranges the shown layouts last in the frame, so that none is ever drawn out of date.</summary>
internal sealed class LayoutSystem : EngineSystem
{
    public List<UiLayout> Layouts { get; } = [];

    public override FramePhase Phase => FramePhase.Layout;

    public override void Tick()
    {
        foreach (var layout in Layouts)
            layout.FitContent();
    }
}
