namespace Valdris.Engine.Canvas;

/// <summary>How a layout lines its children up.</summary>
public enum Flow
{
    Row,
    Column,

    /// <summary>Rows of a fixed number of children.</summary>
    Grid,
}
