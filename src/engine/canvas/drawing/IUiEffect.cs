namespace Valdris.Engine.Canvas;

/// <summary>Changes how its node and everything below it is drawn or hit.</summary>
internal interface IUiEffect
{
    void Apply(ref UiContext context);
}
