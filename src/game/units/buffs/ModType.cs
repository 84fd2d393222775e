namespace Valdris;

/// <summary>How a modifier changes an attribute, in the order in which the kinds are applied.</summary>
public enum ModType
{
    /// <summary>Replaces the level's value.</summary>
    MOD_ABS,

    MOD_ADD,

    /// <summary>Shares that are summed and then applied as one.</summary>
    MOD_MUL,

    /// <summary>Shares that are applied one after the other.</summary>
    MOD_PROD,
}
