namespace Valdris.Engine.Canvas;

/// <summary>May size its rectangle to what it holds. Whoever measures the rectangle asks first.</summary>
internal interface IFitsContent
{
    void FitContent();
}
