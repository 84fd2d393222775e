/*
 * Enters the player's city, aims the camera at one object from a chosen height, taps it, and reads
 * from Calls which panels or raids the scripts asked for; a second test holds the press and
 * watches the building's scale instead. Prepare has to come first, because it enters the city,
 * adds the target and waits until touch is enabled. LookFrom comes next, since PressOn turns the
 * object's world position into a screen point through the camera as it stands at that moment.
 */
using System.Text.Json;
using Ostrum;
using UI;
using Valdris.Engine.Input;
using Valdris.Tests.City;

namespace Valdris.Tests.Input;

public sealed class CityTapTests : CityTest
{
    const int Chapter = 10001;
    const float CellSize = 150;
    const int CellsToTheMiddle = 400;

    // The scripts' root polls the touches here, as in the game; a second poller would hand every release on twice.
    public CityTapTests() => Scenes.Find("TouchPoller")!.Destroy();

    // What is tapped, from which height, and what the scripts are asked to open: a name and its first arguments. A
    // rival city asks to be raided from any height, as its plate does.
    [Theory]
    [InlineData("castle", 100, "ShowBuildingPanel")]
    [InlineData("castle", 300, "ShowBuildingZoomMiddle 0")]
    [InlineData("castle", 2500, "")]
    [InlineData("rival", 100, "OfferRaid ben")]
    [InlineData("rival", 300, "OfferRaid ben")]
    [InlineData("chapter", 100, "ShowChapterConfirmUI 10001")]
    [InlineData("chapter", 1000, "ShowChapterConfirmUI 10001")]
    [InlineData("chapter", 2500, "ShowChapterConfirmUI 10001")]
    public void What_a_tap_opens_depends_on_how_high_the_camera_is(string target, float height, string expected)
    {
        var tapped = Prepare(target);
        LookFrom(height, tapped.Transform.Position);
        // Only calls logged after this point are examined, so whatever entering the city and
        // moving the camera caused is left out.
        var before = Calls.Length;

        Tap(tapped);

        var asked = Calls[before..]
            .Where(call => call.StartsWith("Show") || call.StartsWith("OfferRaid"))
            .Select(Described)
            .ToArray();
        if (expected.Length == 0)
        {
            Assert.Empty(asked);
            return;
        }
        string[] words = expected.Split(' ');
        // The row gives only the name and a first argument of 0. The cell depends on where the
        // building stands, so its X and Z are worked out here.
        if (words[0] == "ShowBuildingZoomMiddle")
            words = [.. words, $"{CellOf(tapped.Transform.Position.X)}", $"{CellOf(tapped.Transform.Position.Z)}"];
        // Single fails on two requests as well as on none. Only as many words as were expected are
        // compared, so later arguments may be anything.
        Assert.Equal(words, Assert.Single(asked).Split(' ')[..words.Length]);
    }

    [Theory]
    [InlineData(100, true)]
    [InlineData(300, false)]
    public void A_pressed_building_dips_only_from_close_by(float height, bool dips)
    {
        var castle = Prepare("castle");
        LookFrom(height, castle.Transform.Position);
        var mesh = castle.Get<MainCityBuilding>().GetMeshTransform()!;

        PressOn(castle);
        // The pointer is still down here, so the scale is read in the middle of the press.
        StepSeconds(0.15f);
        Assert.Equal(dips, mesh.LocalScale.X < 0.95f);
        Feed.Release();
        StepSeconds(0.5f);
        Assert.Equal(1, mesh.LocalScale.X, 0.001f);
    }

    static InputFeed Feed => Runtime.System<InputFeed>();

    /// <summary>
    /// Flooring before the shift gives negative coordinates a cell of their own: -600 gives -4 +
    /// 400 = 396, and 900 gives 6 + 400 = 406. Anything beyond the grid is held at cell 0 or 799.
    /// </summary>
    static int CellOf(float coordinate) =>
        Math.Clamp((int)MathF.Floor(coordinate / CellSize) + CellsToTheMiddle, 0, 2 * CellsToTheMiddle - 1);

    static SceneObject Prepare(string target)
    {
        Enter();
        // The castle needs no case, as it belongs to the city that Enter brings up.
        switch (target)
        {
            case "rival":
                Map.UpdateCity(
                    Rules.UnlockIsland(new BaseCity { Id = "ben", Location = new Vector2(900, 0).ToFloat2() }, 0)
                );
                break;
            case "chapter":
                Map.UpdateChapterIsland(
                    new ChapterIsland
                    {
                        Id = "isle",
                        Chapter = new Chapter { ChapterId = Chapter },
                        WorldPosition = new Vector2(-600, 300).ToFloat2(),
                    }
                );
                break;
        }
        StepSeconds(8); // a return holds touch a while
        // If the wait was too short, the failure shows here and not as a missing call in the test.
        Assert.True(GameEntry.enableMainCityTouch);
        return target switch
        {
            "castle" => City.MainBuilding!.Object,
            "rival" => Map.OutsideIslandMap["ben"].Get<MainCity>().MainBuilding!.Object,
            _ => Map.OutsideIslandMap["isle"].Object,
        };
    }

    /// <summary>
    /// Leaves the pointer down, so the caller has to release it.
    /// </summary>
    static void PressOn(SceneObject thing)
    {
        Feed.MovePointer(Camera.Main.ToScreen(thing.Transform.Position).XY());
        Feed.Press();
        Step();
    }

    static void Tap(SceneObject thing)
    {
        PressOn(thing);
        Feed.Release();
        Step(2);
    }

    /// <summary>A call as its name and its arguments, each after a space.</summary>
    static string Described(string call)
    {
        // The name ends at the first space and the rest is a JSON array, so a call logged as
        // OfferRaid ["ben"] becomes OfferRaid ben. ToString drops the quotes round a string.
        var (name, packed) = (call[..call.IndexOf(' ')], call[(call.IndexOf(' ') + 1)..]);
        var arguments = JsonSerializer.Deserialize<JsonElement[]>(packed)!;
        return string.Join(' ', [name, .. arguments.Select(argument => argument.ToString())]);
    }
}
