namespace Drummel;

/// <summary>The methods that a patch can replace. No other code of the game can be patched.</summary>
public enum PatchSlot
{
    blankFunc,
}
