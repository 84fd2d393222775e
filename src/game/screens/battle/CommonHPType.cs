namespace UI;

/// <summary>What hangs over a unit: one of three bars, one of two level tags, or nothing.</summary>
public enum CommonHPType
{
    Null = 0,
    CommonHP = 1,
    BulidingHp = 2,
    HeroHp = 3,
    HeroLevel = 4,
    Level = 5,
}
