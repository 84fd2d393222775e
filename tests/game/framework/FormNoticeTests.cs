/*
 * Checks what the Lua scripts are told when screens are opened, refocused and closed, and in what
 * order. RecordCalls makes the scripts note each call, and TellingForm writes to the same record
 * from its own Open and Close, so one list shows that the scripts hear first.
 */
using Config;
using Ostrum;
using Valdris.Tests.Scripting;

namespace Valdris.Tests.Framework;

public sealed class FormNoticeTests() : ScriptTest(withPack: true)
{
    [Fact]
    public void The_scripts_hear_of_a_screen_before_its_form_does_and_by_the_id_the_caller_used()
    {
        FrameworkTest.StartFramework();
        StartScripts(RecordCalls);
        UIConfig.UIFormTypes[UIName.LeisuerMainForm] = typeof(TellingForm);
        WriteAsset(AssetUtility.GetResourcesUI("LeisuerMainForm"), "{}");
        // Drops whatever was recorded during the start, so that the list begins with the calls
        // below.
        Lua.Run("calls = {}");

        GameEntry.UI.RefocusUIForm(UIName.MainForm);
        GameEntry.UI.OpenUIForm(UIName.BattleForm);
        GameEntry.UI.OpenUIForm(UIName.MainForm, 1);
        GameEntry.UI.OpenUIForm(UIName.MainForm, 2);
        GameEntry.UI.RefocusUIForm(UIName.MainForm);
        GameEntry.UI.CloseUIForm(UIName.ShopForm);
        GameEntry.UI.CloseAllActiveForm(UIName.CommonCloudForm);

        // The refocus before any opening leaves no entry. The second opening of MainForm reaches
        // the scripts but not the form, which is already shown. A refocus is reported under the
        // live id, LeisuerMainForm.
        Assert.Equal(
            [
                """OpenLuaUI ["BattleForm",null]""",
                """OpenLuaUI ["MainForm",1]""",
                "form opened",
                """OpenLuaUI ["MainForm",2]""",
                """RefocusLuaUI ["LeisuerMainForm",null]""",
                """CloseLuaUI ["ShopForm",null]""",
                """CloseAllLuaUI ["CommonCloudForm&"]""",
                "form closed",
            ],
            Calls
        );
    }

    sealed class TellingForm : UIForm
    {
        public override void Create() { }

        public override void Open(object? userData) => Lua.Run("callRpc('form', 'opened')");

        public override void Close(object? userData) => Lua.Run("callRpc('form', 'closed')");
    }
}
