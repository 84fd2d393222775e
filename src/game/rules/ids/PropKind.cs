namespace Valdris;

/// <summary>What a Props row gives, and so how its ResourcesInfos read.</summary>
public enum PropKind
{
    Resource = 0, // resourceId#amount
    Equipment = 2, // equipmentId#unused
    Healing = 3, // unused#percent
}
