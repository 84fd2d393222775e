using Valdris.Engine.Canvas;

namespace Valdris.Tests.Input;

public sealed class SteeringHintPlaceTests
{
    /// <summary>
    /// The hint, 372 by 214 in the middle of the 750-wide screen just above the stick, beside an island that reaches
    /// from one height to another with its plate beneath it (6 of water between them and round each); the stick takes
    /// the foot of the screen, and the minimap the top right from 1022 up. The move is given aside and up.
    /// </summary>
    [Theory]
    [InlineData(700, 900, 0f, 0f)] // clear of the island already
    [InlineData(530, 780, 0f, 400f)] // over the island: up into the open sea above it, its foot at 786
    [InlineData(530, 870, -12f, 490f)] // the minimap takes that: slid aside clear of it, as little as will do
    [InlineData(300, 1200, null, null)] // no place on the screen clears the island, below it the stick: the hint waits
    public void The_hint_goes_where_it_clears_the_own_island_and_its_plate_or_waits(
        float islandBottom,
        float islandTop,
        float? aside,
        float? up
    )
    {
        var hint = new Area(189, 386, 372, 214);
        var island = new Area(310, islandBottom, 320, islandTop - islandBottom);
        var plate = new Area(265, islandBottom - 58, 220, 52);
        Area[] taken = [new(255, 0, 240, 380), new(554, 1022, 172, 172)];

        var move = SteeringHintPlace.Find(hint, island, plate, place => Array.Exists(taken, place.Overlaps));

        Assert.Equal(aside, move?.X);
        Assert.Equal(up, move?.Y);
    }
}
