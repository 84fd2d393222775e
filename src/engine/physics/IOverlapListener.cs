namespace Valdris.Engine.Physics;

/// <summary>For an enabled component on a trigger's object: told of other bodies' solid colliders inside the trigger.</summary>
/// <remarks>A trigger that has a body itself also senses the triggers that have none.</remarks>
public interface IOverlapListener
{
    /// <summary>Also when either collider is enabled again while they still overlap.</summary>
    void OnOverlapBegin(Collider other) { }

    /// <summary>At every later step while they overlap.</summary>
    void OnOverlapStay(Collider other) { }

    /// <summary>When they part; not when one of them is disabled, destroyed or given to another body.</summary>
    void OnOverlapEnd(Collider other) { }
}
