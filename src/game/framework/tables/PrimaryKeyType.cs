namespace Valdris;

/// <summary>What the key of a table is made of.</summary>
public enum PrimaryKeyType
{
    OneInt,
    TwoInts,
    Text,
}
