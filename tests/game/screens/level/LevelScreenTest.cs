using Config;
using Ostrum;
using UI;
using Valdris.Engine.Canvas;
using Valdris.Tests.Input;
using Valdris.Tests.Rules;

namespace Valdris.Tests.Screens;

/// <summary>A level's screens over an empty sea, with a new game on the rules server and no scripts.</summary>
public abstract class LevelScreenTest : SceneTest
{
    protected LevelScreenTest()
    {
        new SceneObject("Rules").Add<FakeServer>().Scene = Sea;
        Rules.InitServerPerData(null);
        // The controller only has to hold the state; running, it would try to sign in.
        new SceneObject("Controller")
            .Add<GameLogic>()
            .Enabled = false;
        GameLogic.Instance.m_GameData = Rules.State.Clone();
    }

    protected FakeScene Sea { get; } = new();

    protected static FakeServer Rules => FakeServer.Instance;
    protected static UserBaseData User => Store<UserBaseData>();

    protected static T Store<T>()
        where T : DataStoreBase, new() => GameEntry.DataStore.GetDataStore<T>();

    protected static bool IsOpen(UIName form) => GameEntry.UI.HasActiveUIForm(form);

    protected static SceneObject Node(UIName form, string path) => Scenes.At($"{UIConfig.CheckUIName(form)}/{path}");

    protected static string Text(UIName form, string path) => Node(form, path).Get<Label>().Text;
}
