using System.Text.Json.Nodes;
using Google.Protobuf;
using Valdris.Tests.Scripting;

namespace Valdris.Tests.City;

/// <summary>A new game's city on the real scene, under scripts that only write down what they are asked to draw.</summary>
public abstract class CityTest : ScriptTest
{
    const string RecordWidgets = """
        widgets = {}
        function createSceneUI(target, kind, json)
          widgets[#widgets + 1] = { target = target, kind = kind, json = json, calls = "" }
          return #widgets
        end
        function doSceneUIFunc(id, name)
          widgets[id].released = widgets[id].released or name == "release"
          widgets[id].calls = widgets[id].calls .. name .. " "
        end

        """;

    protected CityTest()
        : this(RecordWidgets) { }

    /// <param name="widgets">Script that answers the game's calls to make and drive widgets.</param>
    protected CityTest(string widgets)
        : base(withPack: true)
    {
        SeaStage.Open();
        StartScripts(widgets + RecordCalls);
    }

    protected static FakeServer Rules => FakeServer.Instance;
    protected static MainCityWorld Map => MainCityWorld.Instance;
    protected static MainCity City => Map.m_City;

    /// <summary>The game controller's copy, from which the city is drawn.</summary>
    protected static BaseCity Record => City.BaseCity;

    /// <summary>The widgets that have not been released.</summary>
    protected static List<Widget> Widgets =>
        [
            .. from i in Enumerable.Range(1, int.Parse(Evaluate("return #widgets")))
            let row = Lua.Run($"local w = widgets[{i}] return w.target, w.kind, w.json, w.calls, w.released or false")
            where row[4] is false
            select new Widget(
                (SceneObject)row[0]!,
                Convert.ToInt32(row[1]),
                JsonNode.Parse($"{row[2]}")!,
                $"{row[3]}".Trim()
            ),
        ];

    /// <summary>Hands the game controller a copy of the rules' state, as a login or a chapter's end does.</summary>
    protected static void Enter()
    {
        GameLogic.Instance.m_GameData = Rules.State.Clone();
        Map.Enter();
        StepSeconds(0.1f);
    }

    protected static void Send(Cmd cmd, IMessage request) => WebSocketUtil.Instance.Send(cmd, request);

    /// <summary>The rules' record of the first building of a kind.</summary>
    protected static CityBuilding Stored(int kind) =>
        Rules.State.MainCity.Base.Buildings.First(each => each.Type == kind);

    protected static MainCityBuilding Building(int kind) => City.Buildings[Stored(kind).Id];

    protected static List<Widget> WidgetsOver(Component owner) =>
        Widgets.FindAll(widget => widget.Target.Transform.IsWithin(owner.Transform));

    /// <summary>Holds the camera at a height over a point, by default the city, for long enough to finish a blend.</summary>
    protected static void LookFrom(float height, Vector3? at = null)
    {
        StepUntil(() => !Observer.Instance.IsCameraBlending());
        Observer.Instance.Apply(at ?? City.Transform.Position, height / Camera.Main.Transform.Forward.Y);
        Step(4);
    }

    /// <param name="Calls">The functions that were run on it, in order.</param>
    protected sealed record Widget(SceneObject Target, int Kind, JsonNode Arguments, string Calls);
}
