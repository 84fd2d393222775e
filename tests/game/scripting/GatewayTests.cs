/*
 * Starts small Lua scripts and checks what crosses between them and the game in both directions.
 * Game calls on `CSharpCallLua` end in Lua globals, which record into `Calls`, answer with a value
 * or raise an error. The message tests pass protobuf bodies through the scripts' `pb` module and
 * compare bytes or fields. The scripts have to be started before the gateway is used, save in the
 * test of an early end of the tables.
 */
using System.Text.Json.Nodes;
using assistMono;
using Config;
using Google.Protobuf;
using Valdris.Engine.Input;
using Valdris.Engine.Lua;

namespace Valdris.Tests.Scripting;

public sealed class GatewayTests : ScriptTest
{
    static CSharpCallLua Gateway => CSharpCallLua.Instance!;

    [Fact]
    public void Named_calls_carry_their_arguments_as_one_json_array()
    {
        StartScripts(RecordCalls);

        // 2^40 does not fit in 32 bits, so its digits show that a long arrives whole. The quotes
        // and the non-ASCII letter check the escaping, and the last null that an empty argument
        // keeps its place.
        Gateway.callRpc("All", true, 1, 1L << 40, 0.5, "岛 \"x\"", JsonNode.Parse("""{"a":[1]}"""), null);
        Gateway.snipeProc(-0.7f, 3.9f);
        Gateway.openLuaUI(UIName.CommonTipsForm, new Version());
        Gateway.closeAllLuaUI([UIName.CommonTipsForm, UIName.CommonComfirmForm]);
        Gateway.closeAllLuaUI([]);
        Gateway.showCloudUI(isShow: false, isOpen: true, 0, () => Assert.Fail("called back"));
        Step();

        // Snipe coordinates lose their fraction towards zero: -0.7 gives 0 and 3.9 gives 3. Each
        // form name is followed by `&`, so an empty list gives an empty text. With `isShow` false
        // the cloud call becomes the closing one, and its callback has not run by the end of this
        // step.
        Assert.Equal(
            [
                """All [true,1,1099511627776,0.5,"岛 \"x\"",{"a":[1]},null]""",
                "SnipePos [0,3]",
                """OpenLuaUI ["CommonTipsForm",null]""",
                """CloseAllLuaUI ["CommonTipsForm&CommonComfirmForm&"]""",
                """CloseAllLuaUI [""]""",
                "CloseCloudUI [0]",
            ],
            Calls
        );
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(10)]
    public void The_end_of_the_tables_reaches_the_scripts_once_however_early_it_comes(int frames)
    {
        PlaceRoot(RecordCalls);
        Step(frames);
        CSharpCallLua.onLoadDataFinish();
        // Ten more frames leave time for a delayed delivery, and for a wrongly repeated one, to
        // show up in `Calls`.
        Step(10);

        Assert.Equal(["OnLoadDataFinish [true]"], Calls);
    }

    [Fact]
    public void Calls_to_missing_globals_do_nothing_and_a_late_global_is_not_seen()
    {
        StartScripts(RecordCalls + "callRpc = nil");
        // This raises an error if it is ever called, so the calls below pass only while a global
        // set after the start stays unseen.
        Lua.Run("function callRpc() error('seen') end");

        Gateway.showMainUI(true);
        Gateway.changeGameData("{}");
        Assert.Equal(0, Gateway.genSceneUI(Root.Object, 2, ""));
    }

    [Fact]
    public void A_widget_gets_its_object_and_an_error_in_it_reaches_the_game()
    {
        StartScripts(
            RecordCalls
                + """
                function createSceneUI(object, kind) return #object.Name + kind end
                function doSceneUIFunc(id, name) error(name .. id) end
                """
        );

        // The script answers with the length of the name plus the kind: 4 + 2 = 6. That id goes
        // back in below and returns in the error text as `release6`.
        Assert.Equal(6, Gateway.genSceneUI(new SceneObject("Mill"), 2, ""));
        Assert.Contains(
            "release6",
            Assert.Throws<LuaException>(() => Gateway.runSceneUIFunc(6, "release", "")).Message
        );
    }

    [Fact]
    public void A_message_survives_the_scripts_with_its_text_and_bytes_intact()
    {
        StartScripts(
            RecordCalls
                + """
                local pb, json = require "pb", require "json"
                function onForMaker(command, text, body)
                  name, cmd, echo = command, json.decode(text).cmd, pb.encode("CmdPkg", pb.decode("CmdPkg", body))
                end
                """
        );
        // A zero byte and bytes that are not valid UTF-8 would be cut or altered if the body were
        // handled as text on its way. The message's own `Cmd` differs from the command it is sent
        // under, so the two cannot be mistaken for each other.
        var message = new CmdPkg { Cmd = Cmd.CsLogin, Buff = ByteString.CopyFrom([0, 255, 128, .. "岛"u8]) };

        Gateway.netProcess(Cmd.ScMailNotice, message);

        Assert.Equal("ScMailNotice CsLogin", Evaluate("return name, cmd"));
        Assert.Equal(message.ToByteArray(), Lua.GetGlobal<byte[]>("echo"));
    }

    [Fact]
    public void Scripts_build_nested_messages_and_a_misspelt_field_is_an_error()
    {
        StartScripts(
            """
            pb = require "pb"
            body = pb.encode("UserData", { id = "船长", resource = { { id = 1, count = 5 }, { id = 2 } } })
            """
        );

        var expected = new UserData
        {
            Id = "船长",
            Resource =
            {
                new ResourceItem { Id = 1, Count = 5 },
                new ResourceItem { Id = 2 },
            },
        };
        Assert.Equal(expected, UserData.Parser.ParseFrom(Lua.GetGlobal<byte[]>("body")));
        // The second item was written without a count, which reads back as 0, while the unset
        // message `info` reads as nil.
        Assert.Equal(
            "0 nil",
            Evaluate("local user = pb.decode('UserData', body); return user.resource[2].count, user.info")
        );
        Assert.Contains(
            "no field 'idd'",
            Assert.Throws<LuaException>(() => Lua.Run("pb.encode('UserData', { idd = 1 })")).Message
        );
    }

    /// <summary>
    /// In the first body, byte 10 opens field 1 as length-delimited and byte 5 promises five bytes,
    /// but only `ab` follows.
    /// </summary>
    [Theory]
    [InlineData("pb.decode('UserData', '\\10\\5ab')", "InvalidProtocolBufferException")]
    [InlineData("pb.decode('Nothing', '')", "no message 'Nothing'")]
    [InlineData("pb.encode('ResourceItem', { count = 1.5 })", "cannot serve as a Int32")]
    [InlineData("pb.encode('UserData', { info = 5 })", "cannot serve as a LuaTable")]
    public void A_body_or_table_that_does_not_fit_its_message_is_a_script_error(string code, string error)
    {
        StartScripts("pb = require 'pb'");

        Assert.Contains(error, Assert.Throws<LuaException>(() => Lua.Run(code)).Message);
    }

    [Fact]
    public void The_companions_report_the_screen_once_and_keys_only_in_a_frame_with_a_press()
    {
        StartScripts(
            """
            calls = {}
            function onScreenSizeChange(width, height) calls[#calls + 1] = width .. "x" .. height end
            function onKeyBoard(key) calls[#calls + 1] = string.char(key) end
            """
        );
        Root.Object.Add<appEvent>();
        Root.Object.Add<keyBoard>();
        var feed = Runtime.System<InputFeed>();

        feed.PressKey(Key.A);
        Step();
        feed.ReleaseKey(Key.A);
        // A goes up in the frame in which B goes down, so this frame has a press and reports both
        // keys. The release of B alone adds nothing.
        feed.PressKey(Key.B);
        Step();
        feed.ReleaseKey(Key.B);
        Step(2);

        Assert.Equal(["750x1334", "a", "a", "b"], Calls);
    }
}
