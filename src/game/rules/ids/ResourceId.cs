using Ostrum;

namespace Valdris;

/// <summary>The resources that have rules of their own, as the numbers that records and messages carry.</summary>
public static class ResourceId
{
    public const int Coins = (int)ResType.Cion;
    public const int Oil = (int)ResType.Oil;
    public const int Diamonds = (int)ResType.Diamond;
    public const int Experience = 4;
    public const int Stamina = (int)ResType.Stamina;
    public const int HeroExp = (int)ResType.HeroExp;
    public const int Blocks = (int)ResType.Block;
}
