/*
 * Enters a small walled sea, retreats through the settlement and checks that no border piece is
 * still alive and active once the main city is entered.
 */
using Config;
using Valdris.LevelEditor;
using static Valdris.Tests.IslandPlans;
using static Valdris.Tests.SeaStage;

namespace Valdris.Tests;

/// <summary>The way home from a level the player gives up.</summary>
public sealed class RetreatTests : SeaTest
{
    static AirWallManager Wall => AirWallManager.Instance;

    /// <summary>
    /// Queried anew at each use, so both checks see the wall's pieces as they are then.
    /// </summary>
    static IEnumerable<SceneObject> BorderPieces => Wall.Angles.Concat(Wall.Egdes);

    [Fact]
    public void A_retreat_takes_the_border_of_the_sea_away_with_the_level()
    {
        Enter(Land(2, 2).With(Hero, 0, 0), level: new LevelData { AirWallSize = new(2, 2) });
        Step();
        // Without this, the last check would also pass if no border had ever stood.
        Assert.Contains(BorderPieces, piece => piece.IsAlive() && piece.ActiveInHierarchy);

        int settlements = 0;
        // Listens before the retreat, so that the settlement cannot be missed.
        WebSocketUtil.Instance.Event.AddListener(Cmd.ScChapterSettlement, _ => settlements++);
        GameLogic.Instance.Retreat();
        StepUntil(() => settlements == 1);
        // The result screen's way home, once its clouds have closed.
        GameLogic.Instance.ExitGame();
        StepSeconds(1);

        Assert.True(MainCityWorld.Instance.IsEnter);
        Assert.DoesNotContain(BorderPieces, piece => piece.IsAlive() && piece.ActiveInHierarchy);
    }
}
