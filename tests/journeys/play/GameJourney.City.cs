using Ostrum;
using Valdris.Engine.Canvas;

namespace Valdris.Journeys;

public abstract partial class GameJourney
{
    protected static MainCityWorld Map => MainCityWorld.Instance;
    protected static MainCity City => Map.m_City;
    protected static float CameraHeight => Camera.Main.Transform.Position.Y;

    /// <summary>A point at the screen's left edge where a finger lands on nothing but the sea.</summary>
    protected static Vector2 OpenWater =>
        Enumerable
            .Range(0, 15)
            .Select(step => new Vector2(30, 300 + 50 * step))
            .First(point => UiScreen.HitTest(point) is null && TouchUtils.HitUnder(point, Layer.Selected) is null);

    /// <summary>The widget of a template that hovers over an object, if one does.</summary>
    protected static SceneObject? WidgetOver(SceneObject owner, string template) =>
        Scenes
            .At("Layers")
            .AllInChildren<Drummel.uiFollow>()
            .Find(widget =>
                widget.Object.Name == template
                && widget.targetGo.IsAlive()
                && widget.targetGo.Transform.IsWithin(owner.Transform)
            )
            ?.Object;

    /// <summary>What a machine without a graphics card can draw in a frame.</summary>
    protected static void ExpectCheapPicture()
    {
        const int mostTriangles = 60_000;
        const int mostBatches = 150;
        var picture = new DrawList();
        picture.Fill(Camera.Main);
        string cost = $"{picture.Triangles} triangles in {picture.Batches.Length} batches";
        Log.Info($"The view takes {cost}");
        Expect(
            picture.Triangles < mostTriangles && picture.Batches.Length < mostBatches,
            $"a cheaper view than {cost}"
        );
    }

    protected void TapWidget(SceneObject owner, string template)
    {
        WaitUntil(() => WidgetOver(owner, template) is not null, $"a {template} over {owner}");
        Tap(WidgetOver(owner, template)!.Transform.At("Button").Object);
    }

    /// <summary>From the city, finds a chapter's island on the map and sails there.</summary>
    protected void SetSail(int chapter, Action? chooseCrew = null)
    {
        OutsideIsland? Island() =>
            Map.OutsideIslandMap.Values.FirstOrDefault(marker => marker.chapterIsland?.Chapter.ChapterId == chapter);

        Tap("Hud/City/Map");
        WaitUntil(() => Island() is not null, $"chapter {chapter} to be on the map");
        Wait(2f);
        TapAt(OnScreen(Island()!.Transform.Position));
        chooseCrew?.Invoke();
        Tap("Chapter/From/Sail");
        WaitForLevel();
    }

    /// <summary>Turns the wheel, a notch at a time, until the camera has passed that height.</summary>
    protected void ZoomTo(float height, Action? afterEachNotch = null)
    {
        const int mostNotches = 40;
        int way = Math.Sign(CameraHeight - height);
        MovePointer(OpenWater);
        for (int notch = 0; Math.Sign(CameraHeight - height) == way; notch++)
        {
            Expect(notch < mostNotches, $"the wheel to bring the camera to a height of {height}");
            Wheel(way);
            Wait(0.2f);
            afterEachNotch?.Invoke();
        }
    }

    /// <summary>Drags the open sea, slowly and to a standstill, so that it does not glide far.</summary>
    protected void Pan(Vector2 by)
    {
        var from = OpenWater;
        Press(from);
        Slide(from + by, seconds: 1f);
        Wait(0.6f);
        Release();
    }
}
