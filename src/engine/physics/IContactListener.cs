namespace Valdris.Engine.Physics;

/// <summary>For an enabled component on a body's object: told after each step of every pair of solid colliders that touch.</summary>
public interface IContactListener
{
    void OnContactBegin(Contact contact) { }

    /// <summary>At every later step while they touch, even at rest.</summary>
    void OnContactStay(Contact contact) { }

    /// <summary>When they part; not when one of them is disabled, destroyed or given to another body.</summary>
    void OnContactEnd(Contact contact) { }
}
