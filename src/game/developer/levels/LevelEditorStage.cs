using Ostrum;
using Valdris.LevelEditor;

namespace Valdris.Developer;

/// <summary>
/// The developer scene "level-editor": the game scene without login or scripts, the editor with the first level of the
/// pack laid out on the sea, and a toolbar to go from level to level and to write one back.
/// </summary>
public sealed class LevelEditorStage : GameSceneStage
{
    // Set by the scene.
    public Template Editor = null!;
    public Template Toolbar = null!;

    protected override void SetUp()
    {
        FakeServer.Instance.InitServerPerData(null);
        var state = FakeServer.Instance.State;
        (GameLogic.Instance.m_GameData, GameLogic.Instance.m_UserData) = (state, state.MainIsland.UserData.Clone());
        Editor.Instantiate();
        Level.Instance.Enter();
        Level.Instance.m_Level = LevelFiles.Authored().First();
        Level.Instance.Load();
        Toolbar.Instantiate();
        // The toolbar pans the sea and drags what lies on it; the city's own pan would carry the view along with a drag.
        GameEntry.enableMainCityTouch = false;
    }
}
