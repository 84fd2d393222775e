namespace UI;

/// <summary>The rows of the Audios table that the battle screens play.</summary>
static class BattleAudio
{
    public const int SeaMusic = 1;
    public const int BattleMusic = 2;
    public const int Victory = 15;
    public const int Defeat = 16;
}
