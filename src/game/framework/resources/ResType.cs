namespace Ostrum;

/// <summary>The kinds of resource, numbered as in the Resources table and in the game's state.</summary>
public enum ResType
{
    /// <summary>Coins.</summary>
    Cion = 1,
    Oil = 2,
    Diamond = 3,
    Stamina = 11,
    HeroExp = 12,
    Block = 13,
}
