namespace Ostrum;

/// <summary>What a finger went down on.</summary>
public sealed class TouchSelectInfo(TouchType selectType, SceneObject selectObj)
{
    public TouchType selectType { get; } = selectType;
    public SceneObject selectObj { get; } = selectObj;

    /// <summary>The finger has dragged it in this gesture.</summary>
    public bool isMoving { get; set; }
}
