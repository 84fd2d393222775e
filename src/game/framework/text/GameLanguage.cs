namespace Ostrum;

/// <summary>The languages of the game's texts. Every value but English reads the Chinese column.</summary>
public enum GameLanguage
{
    English = 10,
    ChineseSimplified = 40,

    /// <summary>None is chosen yet: labels keep the texts of their templates.</summary>
    Unknown = 42,
}
