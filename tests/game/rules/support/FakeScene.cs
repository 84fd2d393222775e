/*
 * Answers the rules' questions about the sea with fixed or settable values, and turns each request
 * into one text in Calls. Tests compare these texts and their order literally, so a changed
 * wording here breaks them.
 */
using Valdris.LevelEditor;

namespace Valdris.Tests.Rules;

/// <summary>Stands in for the sea and notes what the rules ask of it.</summary>
public sealed class FakeScene : IRulesScene
{
    /// <summary>
    /// Nothing here empties the list; a test clears it or looks at the end of it.
    /// </summary>
    public List<string> Calls { get; } = [];
    public Predicate<Vector3> Wall { get; set; } = _ => false;
    public Vector2? IslandPosition => null;
    public float IslandSpan => 15;
    public bool IsRaid { get; set; }
    public GameData? ControllerState { get; set; }

    public bool IsInAirWall(Vector3 point) => Wall(point);

    /// <summary>
    /// Goes straight and ignores walls; the heading is not normalised, so its length scales the
    /// distance.
    /// </summary>
    public Vector2 LandingInTheSea(Vector2 from, Vector2 heading, float distance) => from + heading * distance;

    public (Cell, MainCityFoundation?) Locate(CityBuilding building) => Locate(building.BlockId);

    public (Cell, MainCityFoundation?) Locate(CityArmy army) => Locate(army.BlockId);

    public void LoadLevel(LevelData level) => Calls.Add("load level");

    public void EndLevel() => Calls.Add("end level");

    public void BeginMapChange() => Calls.Add("change map");

    public void MoveIsland(Vector3 position) => Calls.Add($"move to {position.X},{position.Z}");

    public void ShowMapProgress(int mapLevel, int enemiesLeft) => Calls.Add($"{enemiesLeft} left");

    public void FinishTutorial() => Calls.Add("finish tutorial");

    public void SetHeroLevel(int level) => Calls.Add($"hero level {level}");

    public void ResetExp() => Calls.Add("reset exp");

    public void ShowExpGain(int exp) => Calls.Add($"gain {exp}");

    /// <summary>
    /// Notes the kind of the box, not its id.
    /// </summary>
    public void PickUpBox(RewardBox box) => Calls.Add($"pick up box {box.BoxId}");

    public void GiveAura(Aura aura) => Calls.Add($"aura level {aura.Level}");

    public void Heal(float share) => Calls.Add($"heal {share}");

    public void ShowRefusal(int code) => Calls.Add($"refused {code}");

    public void SignedInElsewhere() => Calls.Add("signed in elsewhere");

    /// <summary>
    /// Reads the city of the running server, so that must exist first; an unknown block id throws.
    /// </summary>
    static (Cell, MainCityFoundation?) Locate(string blockId) =>
        (FakeServer.Instance.State.MainCity.Base.Blocks.Single(block => block.Id == blockId).Coord.ToCell(), null);
}
