using Ostrum;
using Valdris.Developer;

namespace Valdris;

/// <summary>
/// The stage of the developer scenes "unit-test" and "skill-test": the game scene without login or scripts, with the
/// player's island and a few riflemen standing on it. The scene's own scripts find the island once it is up.
/// </summary>
public sealed class UnitTestStage : GameSceneStage
{
    const int Riflemen = 4;
    const int Rifleman = 1001;

    /// <summary>Whether the island's units are taken into a fight, as <see cref="TestUnitInit"/> does.</summary>
    public bool Fight;

    /// <summary>Controls of the scene, shown once the island is up.</summary>
    public Template? Hud;

    public static IslandManager? Island { get; private set; }

    protected override void OnCreate()
    {
        Island = null;
        base.OnCreate();
    }

    protected override void SetUp()
    {
        var state = FakeServer.Instance.NewGameData().Clone();
        state.MainIsland = WithRiflemen(SampleIsland.New(state.MainIsland.UserData));
        var controller = GameLogic.Instance;
        (controller.m_GameData, controller.m_UserData) = (state, state.MainIsland.UserData);
        controller.SetState(GameState.Playing);
        IslandLifeLogic.Instance.CreateMyIslandByServer(state.MainIsland);
        GameEntry.enableAllTouch(true);

        Island = IslandLifeLogic.Instance.m_MyIsland!;
        if (Fight)
            Island.Object.Add<TestUnitInit>();
        if (Find<ActionUnitController>() is { } commander)
            Command(commander, Island);
        Hud?.Instantiate();
    }

    /// <summary>Gives the island's soldiers to the controller and lets a tap anywhere on the sea or the island end there.</summary>
    static void Command(ActionUnitController commander, IslandManager island)
    {
        commander.m_Units.AddRange(island.GetUnits().Where(unit => !unit.IsBuilding));
        GameEntry.touchWaterWorld.TouchUpEvent += (finger, _) => commander.TouchUpEvent(finger);
        GameEntry.touchIslandWorld.TouchUpEvent += (finger, _) => commander.TouchUpEvent(finger);
    }

    static Island WithRiflemen(Island island)
    {
        var squad = island.ArmsTeam.Single(team => team.Id == SampleIsland.Squad);
        island.Units.RemoveAll(unit => unit.ArmsTeamId == squad.Id);
        squad.Capacity = Riflemen;
        for (var number = 1; number <= Riflemen; number++)
        {
            island.Units.Add(
                new Unit
                {
                    Id = $"rifleman-{number}",
                    UnitId = Rifleman,
                    Level = 1,
                    ArmsTeamId = squad.Id,
                }
            );
        }
        return island;
    }
}
