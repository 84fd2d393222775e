namespace Config;

/// <summary>The skins of the game's screens.</summary>
public enum GameUIType
{
    Normal = 0,
    Leisuer = 1,
}
