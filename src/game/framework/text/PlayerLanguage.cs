namespace Ostrum;

/// <summary>Beside the <see cref="GameEntry"/>, starts the game in the player's language in place of the scene's.</summary>
public sealed class PlayerLanguage : Component
{
    public static GameLanguage Current => App.Language == "zh" ? GameLanguage.ChineseSimplified : GameLanguage.English;

    protected override void OnCreate() => Get<GameEntry>().SystemLanguage = Current;
}
