using Valdris.LevelEditor;

namespace Valdris;

/// <summary>All that the rules ask of the scene and tell it, other than through replies.</summary>
public interface IRulesScene
{
    /// <summary>Where the player's island is on the sea plane; null when there is none.</summary>
    Vector2? IslandPosition { get; }

    /// <summary>The longer side of the player's island in world units; 0 when there is none.</summary>
    float IslandSpan { get; }

    bool IsRaid { get; }

    /// <summary>The game controller's own copy of the state, which a few rules keep in step.</summary>
    GameData? ControllerState { get; }

    bool IsInAirWall(Vector3 point);

    /// <summary>
    /// Where a thing put <paramref name="distance"/> from a point along a heading comes to lie: turned back off the rope
    /// where it would lie beyond it, and kept within it.
    /// </summary>
    Vector2 LandingInTheSea(Vector2 from, Vector2 heading, float distance);

    /// <summary>The cell and foundation of a building of the city on show.</summary>
    (Cell Cell, MainCityFoundation? Foundation) Locate(CityBuilding building);

    /// <summary>The cell and foundation of an army of the city on show.</summary>
    (Cell Cell, MainCityFoundation? Foundation) Locate(CityArmy army);

    void LoadLevel(LevelData level);
    void EndLevel();
    void BeginMapChange();
    void MoveIsland(Vector3 position);
    void ShowMapProgress(int mapLevel, int enemiesLeft);
    void FinishTutorial();

    void SetHeroLevel(int level);
    void ResetExp();
    void ShowExpGain(int exp);
    void PickUpBox(RewardBox box);
    void GiveAura(Aura aura);

    /// <summary>Heals every unit of the player's island by a share of its full hit points.</summary>
    void Heal(float share);

    /// <summary>Shows the text of a result code.</summary>
    void ShowRefusal(int code);

    /// <summary>Tells the player that the account was signed in elsewhere, and that progress is kept on the device.</summary>
    void SignedInElsewhere();
}
