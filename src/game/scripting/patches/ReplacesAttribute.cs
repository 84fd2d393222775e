namespace Drummel;

/// <summary>Marks a public static method of a patch as the new body of one of the game's patch slots.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ReplacesAttribute(PatchSlot slot) : Attribute
{
    public PatchSlot Slot => slot;
}
