/*
 * Gives the rules a scene object with queries about islands and the raid, lookups in the city, and
 * commands for levels, maps and rewards. Construction succeeds because the properties are computed
 * on each read; the NotImplementedException comes with the first read or call.
 */
using Valdris.LevelEditor;

namespace Valdris;

sealed class RulesScene : IRulesScene
{
    /// <summary>
    /// Null stands for having no island, so it must not be confused with a position at the origin.
    /// </summary>
    public Vector2? IslandPosition => throw new NotImplementedException();
    public float IslandSpan => throw new NotImplementedException();
    public bool IsRaid => throw new NotImplementedException();
    public GameData? ControllerState => throw new NotImplementedException();

    public bool IsInAirWall(Vector3 point) => throw new NotImplementedException();

    /// <summary>
    /// The cell is always part of the result, while the foundation may be null.
    /// </summary>
    public (Cell Cell, MainCityFoundation? Foundation) Locate(CityBuilding building) =>
        throw new NotImplementedException();

    public (Cell Cell, MainCityFoundation? Foundation) Locate(CityArmy army) => throw new NotImplementedException();

    public void LoadLevel(LevelData level) => throw new NotImplementedException();

    public void EndLevel() => throw new NotImplementedException();

    public void BeginMapChange() => throw new NotImplementedException();

    public void MoveIsland(Vector3 position) => throw new NotImplementedException();

    public void ShowMapProgress(int mapLevel, int enemiesLeft) => throw new NotImplementedException();

    public void FinishTutorial() => throw new NotImplementedException();

    public void SetHeroLevel(int level) => throw new NotImplementedException();

    public void ResetExp() => throw new NotImplementedException();

    public void ShowExpGain(int exp) => throw new NotImplementedException();

    public void PickUpBox(RewardBox box) => throw new NotImplementedException();

    public void GiveAura(Aura aura) => throw new NotImplementedException();

    /// <summary>
    /// The argument is a share of full hit points, so 0.25 means a quarter, not 0.25 points.
    /// </summary>
    public void Heal(float share) => throw new NotImplementedException();
}
