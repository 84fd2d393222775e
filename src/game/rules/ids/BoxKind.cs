namespace Valdris;

/// <summary>The kinds of reward box (<see cref="RewardBox.BoxId"/>) that have rules of their own.</summary>
public static class BoxKind
{
    public const int LevelUp = 2;
    public const int Angel = 3;
    public const int Devil = 4;
    public const int Portal = 5;
    public const int Shop = 6;
    public const int Wheel = 7;
    const int LastWheel = 9;

    /// <summary>Among a portal's reward ids, marks it as open.</summary>
    public const int OpenMark = -1;

    /// <summary>The choice that accepts the devil's offer.</summary>
    public const int AcceptDevil = 1;

    /// <summary>A prize wheel shows six rewards, and always stops at the first.</summary>
    public static bool IsWheel(int kind) => kind is >= Wheel and <= LastWheel;
}
