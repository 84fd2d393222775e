/*
 * Checks the two ways a launch can go: a damaged table ends in an error dialog, and a good start
 * loads the game behind the loading screen. Neither test calls StartFramework, since that would
 * create the scene objects whose loading is being tested.
 */
using Ostrum;
using Valdris.Engine.Canvas;

namespace Valdris.Tests.Framework;

public sealed class LaunchTests : FrameworkTest
{
    [Fact]
    public void A_damaged_table_is_named_on_the_loading_screen()
    {
        // The table has to be damaged before the launch reads it. "one" stands where the other
        // tables have a number.
        WriteTable("Audios", """[{ "Id": "one" }]""");

        Boot.Launch();
        var view = Scenes.Find<LaunchErrorView>()!;
        StepUntil(() => view.Dialog.Active);

        Assert.Equal(Assert.Single(TakeErrors()), view.Message.Text);
        Assert.Contains("Audios", view.Message.Text);
        Tap(view.Quit.Object);
        Assert.True(Runtime.Current.QuitRequested);
    }

    [Fact]
    public void Without_the_scripts_the_loading_screen_loads_the_game_and_covers_it_until_it_is_cut()
    {
        StepUntil(() => TableReader.Instance.Over);
        var camera = Make("""{ "extends": "templates/scene/MainCamera" }""");
        var loading = Make(
                """
                { "extends": "templates/scene/LoadingScreen",
                  "components": { "LoadingManager": { "LUA_MODE": false, "preloadAssets": ["templates/ui/Text"] } } }
                """
            )
            .Get<LoadingManager>();

        StepUntil(() => !loading.IsLoading);
        Step();

        Assert.Equal("100%", loading.go1!.FindInChildren<Label>()!.Text);
        Assert.Equal(GameLanguage.English, GameEntry.Language.systemLanguage);
        Assert.True(camera.IsAlive() && !camera.KeepAcrossScenes);
        // The loading screen must still take the hit at the centre after loading has ended, as it
        // covers the game until CutTo is called.
        Assert.True(UiScreen.HitTest(Display.Size / 2)!.Transform.IsWithin(loading.Transform));

        loading.CutTo();
        Step();
        Assert.False(loading.go2.IsAlive());
    }
}
