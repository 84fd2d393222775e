/*
 * Lays two islands on the water and records, in order, what the city's touch layers report about
 * fingers on them. The constructor brings the camera into the city, subscribes to the events and
 * places A and B. Each test then drives the input feed and compares the whole list, so an extra
 * event fails it as much as a missing one.
 */
using Ostrum;
using Valdris.Engine.Input;

namespace Valdris.Tests.Input;

public sealed class PickerTests : SceneTest
{
    readonly List<string> heard = [];

    public PickerTests()
    {
        EnterCity(-140);
        var picker = GameEntry.touchIslandMainCity;
        picker.TouchDownEvent += (_, pick) => heard.Add($"down {pick!.selectObj.Name}");
        picker.TouchUpEvent += (_, pick) => heard.Add(pick!.isMoving ? "drop" : "tap");
        picker.TouchCancelEvent += (_, _) => heard.Add("cancel");
        GameEntry.touchWateMainCity.TouchDownEvent += (_, _) => heard.Add("water");
        foreach (var name in "AB")
        {
            var island = Make(
                """{ "layer": "Selected", "components": { "LodController": {}, "Collider": { "size": 8 } } }"""
            );
            (island.Name, island.Transform.Position) = ($"{name}", PlaceOf(name));
        }
    }

    [Theory]
    [InlineData("A", "down A, tap")]
    [InlineData("AB", "down A, cancel")]
    [InlineData("A~", "down A, cancel")]
    [InlineData("B~B", "down B, drop")]
    [InlineData("~A", "water")]
    public void A_pick_counts_only_when_the_finger_leaves_where_it_landed(string way, string expected)
    {
        // The first letter of a way is where the finger lands, and each further one is a place it
        // moves to before it lifts.
        PressAt(OnScreen(way[0]));
        foreach (var place in way[1..])
            MoveTo(OnScreen(place));
        Release();
        Assert.Equal(expected, string.Join(", ", heard));
    }

    [Fact]
    public void A_finger_that_outlasts_the_first_does_not_spoil_the_next_gesture()
    {
        (int Id, FingerPhase Phase)[] touches =
        [
            (1, FingerPhase.Began),
            (2, FingerPhase.Began),
            (1, FingerPhase.Ended),
            (2, FingerPhase.Ended),
            (3, FingerPhase.Began),
            (3, FingerPhase.Cancelled),
        ];
        foreach (var (id, phase) in touches)
        {
            Feed.Touch(id, OnScreen(id == 3 ? 'B' : 'A'), phase);
            Step(2);
        }
        // Finger 2 lifts after finger 1 and adds nothing. Finger 3 is then heard afresh, and its
        // cancelled touch counts as a tap like a lifted one.
        Assert.Equal(["down A", "tap", "down B", "tap"], heard);
    }

    /// <summary>
    /// Any letter but A and B, such as the ~ of the cases, is open water.
    /// </summary>
    static Vector3 PlaceOf(char name) =>
        name switch
        {
            'A' => Vector3.Zero,
            'B' => new(15, 0, 0),
            _ => new(0, 0, 30),
        };

    static Vector2 OnScreen(char name) => Camera.Main.ToScreen(PlaceOf(name)).XY();
}
