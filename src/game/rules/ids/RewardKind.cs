namespace Valdris;

/// <summary>What a RewardBoxProp row gives, and so how its RewardInfo reads.</summary>
public enum RewardKind
{
    Island = 101, // modelId
    BuildingLevel = 102, // unitId#level
    Soldier = 103, // unitId#count#level
    Resource = 104, // resourceId#min#max
    Aura = 105, // auraId
    Ability = 106, // unitId#skillId
}
