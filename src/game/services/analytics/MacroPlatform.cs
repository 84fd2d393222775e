/// <summary>The channel through which the game reached the player.</summary>
public enum MacroPlatform
{
    None,
    GPGS,
}
