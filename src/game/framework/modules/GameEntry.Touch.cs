/*
 * Holds the touch components of two places, the sea world and the main city, and turns each group
 * on or off together. FindGestures fills the references from two scene layers, the enable
 * properties pass their value on to them, and ForgetGestures drops them. enableCurrentTouch picks
 * the group by whether the main city is entered.
 */
using Valdris;

namespace Ostrum;

public sealed partial class GameEntry
{
    public static TouchPanWorld touchPanWorld { get; set; } = null!;
    public static TouchIsland touchIslandWorld { get; set; } = null!;
    public static TouchWater touchWaterWorld { get; set; } = null!;
    public static TouchIslandMainCity touchIslandMainCity { get; set; } = null!;
    public static TouchWater touchWateMainCity { get; set; } = null!;
    public static TouchScaleMainCity touchScaleMainCity { get; set; } = null!;
    public static TouchPanMainCity touchPanMainCity { get; set; } = null!;

    /// <summary>Switches the gestures of the sea world.</summary>
    public static bool enableWorldTouch
    {
        get;
        set
        {
            // The value is kept even while the components are null; in that case nothing is
            // switched, and FindGestures does not apply it later.
            field = value;
            touchIslandWorld?.enableTouch(value);
            touchWaterWorld?.enableTouch(value);
            touchPanWorld?.enableTouch(value);
        }
    }

    /// <summary>Switches the gestures of the main city.</summary>
    public static bool enableMainCityTouch
    {
        get;
        set
        {
            field = value;
            touchIslandMainCity?.enableTouch(value);
            touchWateMainCity?.enableTouch(value);
            touchScaleMainCity?.enableTouch(value);
            touchPanMainCity?.enableTouch(value);
        }
    }

    /// <summary>Switches the gestures of the place the player is in, and turns the other place's off.</summary>
    public static void enableCurrentTouch(bool flag)
    {
        // With no main city, or one not entered, the sea world counts as current. In the city,
        // true gives city on and world off; false turns both off.
        var inMainCity = MainCityWorld.Existing is { IsEnter: true };
        enableMainCityTouch = flag && inMainCity;
        enableWorldTouch = flag && !inMainCity;
    }

    /// <inheritdoc cref="enableCurrentTouch"/>
    public static void enableAllTouch(bool flag) => enableCurrentTouch(flag);

    /// <summary>
    /// Both layers carry a TouchWater, so only the object it is fetched from tells the two apart.
    /// </summary>
    static void FindGestures()
    {
        var world = Scenes.At("TouchLayerWorld");
        touchPanWorld = world.Get<TouchPanWorld>();
        touchIslandWorld = world.Get<TouchIsland>();
        touchWaterWorld = world.Get<TouchWater>();

        var mainCity = Scenes.At("TouchLayerMainCity");
        touchIslandMainCity = mainCity.Get<TouchIslandMainCity>();
        touchWateMainCity = mainCity.Get<TouchWater>();
        touchScaleMainCity = mainCity.Get<TouchScaleMainCity>();
        touchPanMainCity = mainCity.Get<TouchPanMainCity>();
    }

    static void ForgetGestures()
    {
        (touchPanWorld, touchIslandWorld, touchWaterWorld) = (null!, null!, null!);
        (touchIslandMainCity, touchWateMainCity, touchScaleMainCity, touchPanMainCity) = (null!, null!, null!, null!);
        // Comes after the references are nulled, so the setters only store false and call no
        // component.
        enableWorldTouch = enableMainCityTouch = false;
    }
}
