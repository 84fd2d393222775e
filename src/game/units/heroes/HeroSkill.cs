namespace Valdris;

/// <summary>The ids of the skills that the player casts. The first four digits name the hero.</summary>
public static class HeroSkill
{
    public const int Sweep = 300201;
    public const int Barrage = 300302;
    public const int Rally = 300103;
    public const int Snipe = 300105;
}
