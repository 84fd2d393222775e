using Ostrum;
using UI;

namespace Valdris.Tests.Framework;

public sealed class ControlTests : FrameworkTest
{
    public ControlTests()
    {
        Preferences.Set("isLandSound", 0);
        StartFramework();
    }

    /// <summary>
    /// A press that travels is a stroke, such as one of the stick: a screen that lies over the stick, as the wheel's
    /// does with its Spin, must not take a stroke begun on one of its buttons for a press of it.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(5f, 1)] // a finger's wobble is still a tap
    [InlineData(60f, 0)] // the stroke ends on the button still
    [InlineData(400f, 0)]
    public void A_control_clicks_for_a_tap_and_not_for_a_stroke_begun_on_it(float travel, int expected)
    {
        var button = Make("""{ "rect": "340 120", "image": {} }""", GameEntry.UI.UIParent);
        var clicks = 0;
        button.Transform.OnClick(() => clicks++);

        Drag(button, new Vector2(travel, 0));
        Assert.Equal(expected, clicks);
        Tap(button);
        Assert.Equal(expected + 1, clicks);
    }
}
