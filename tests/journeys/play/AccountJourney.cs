using Config;
using Ostrum;
using Valdris.Engine.Canvas;
using Valdris.Engine.Input;
using Valdris.Table;

namespace Valdris.Journeys;

/// <summary>The player's own things: a new name, a face and a motto, the mail, the shop, the settings and the chat.</summary>
sealed class AccountJourney : GameJourney
{
    const string NewName = "Captain Reef";
    const string Motto = "Fair winds";
    const string Greeting = "Ahoy, anyone?";

    /// <summary>The Language row of the word on a name that was cut.</summary>
    const int NameCutText = 2153;
    const int NameWornText = 2237;

    /// <summary>The Language row of the word on a name that is too long as it is typed.</summary>
    const int NameTooLongText = 2236;

    public override string Name => "account";

    static string ShownName => Scenes.At("Hud/City/Profile/txtName").Get<Label>().Text;

    protected override void Play()
    {
        Settings["test-purchases"] = "true";
        LaunchReturningPlayer();
        bool music = GameConfig.music;

        Tap("Hud/City/Profile");
        Wait(0.5f);
        Shot("profile");
        Rename();
        KeepTheName();
        ChangeFace();
        WriteMotto();
        // There is no help desk here, and the button says so rather than nothing.
        Tap(UIName.UserDetailsFrom, "From/Details/btnFeedback");
        WaitUntil(() => IsOpen(UIName.CommonTipsForm), "a word on feedback");
        Tap(UIName.UserDetailsFrom, "From/Details/btnSetting");
        SwitchMusic();
        Tap(UIName.UserDetailsFrom, "From/Details/btnClose");
        WaitUntil(() => !IsOpen(UIName.UserDetailsFrom), "the profile to close");
        ExpectEqual(NewName, ShownName, "the name in the city's bar");

        ReadMail();
        BuyDiamonds();
        Chat();

        SetSail(10001);
        PlayLevel(stop: () => State.MainIsland.Units.Count > 3);
        Tap("Hud/Sailing/Retreat");
        Confirm();
        WaitUntil(() => IsRunOver, "the result of a retreat");
        SailHome();
        ExpectSurvived(music, "a voyage");

        Relaunch();
        ExpectSurvived(music, "a restart");
        Tap("Hud/City/Settings");
        WaitForForm(UIName.UserSettingForm);
        Wait(0.5f);
        Shot("settings-after-restart");
        Tap(UIName.UserSettingForm, "From/btnClose");
    }

    void ExpectSurvived(bool music, string what)
    {
        ExpectEqual(NewName, ShownName, $"the name after {what}");
        ExpectEqual(NewName, GameLogic.Instance.User.Info.Name, $"the account's name after {what}");
        ExpectEqual(!music, GameConfig.music, $"the music switch after {what}");
    }

    void Rename()
    {
        Tap(UIName.UserDetailsFrom, "From/Details/Name/btnChangeName");
        WaitForForm(UIName.NickNameForm);
        Tap(NodeOf(UIName.NickNameForm, "From/inputName"));
        // A name that fits, typed, is neither taken nor refused before it is checked.
        Type(NewName);
        Expect(
            !NodeOf(UIName.NickNameForm, "From/Check/Refused").ActiveInHierarchy
                && !NodeOf(UIName.NickNameForm, "From/Check/Passed").ActiveInHierarchy,
            "no verdict on a name that fits before it is checked"
        );
        // One letter more than a name holds: it is cut, and the screen says so.
        Type("s");
        ExpectEqual(
            Text(NameTooLongText),
            NodeOf(UIName.NickNameForm, "From/txtTips").Get<Label>().Text,
            "the word on a name too long, while it is typed"
        );
        // A press on the button cuts it to fit and has it checked, so the button looks on; the name is not yet taken.
        Expect(
            NodeOf(UIName.NickNameForm, "From/btnComfirm").Get<UiButton>().Interactable,
            "the rename button to look on while a press on it cuts the name too long"
        );
        Shot("name-too-long");
        string before = State.MainIsland.UserData.Info.Name;
        Tap(UIName.NickNameForm, "From/btnComfirm");
        WaitUntil(() => NodeOf(UIName.NickNameForm, "From/Check/Passed").ActiveInHierarchy, "the name to be accepted");
        ExpectEqual(NewName, NodeOf(UIName.NickNameForm, "From/inputName").Get<TextBox>().Text, "the name, cut");
        ExpectEqual(before, State.MainIsland.UserData.Info.Name, "no rename on the press that cut the name");
        Expect(IsOpen(UIName.NickNameForm), "the name screen to stay open for the cut name to be read");
        ExpectEqual(
            Text(NameCutText),
            NodeOf(UIName.NickNameForm, "From/txtTips").Get<Label>().Text,
            "the word on the cut"
        );
        Shot("new-name");
        // Typed over, the name is another: the word on the cut and the tick go until it is checked again.
        Tap(NodeOf(UIName.NickNameForm, "From/inputName"));
        Hit(Key.Backspace);
        Type(NewName[^1..]);
        ExpectEqual(
            "",
            NodeOf(UIName.NickNameForm, "From/txtTips").Get<Label>().Text,
            "no word on a cut once typed over"
        );
        Expect(
            !NodeOf(UIName.NickNameForm, "From/Check/Passed").ActiveInHierarchy,
            "no tick on a name not yet checked"
        );
        Hit(Key.Enter);
        WaitUntil(
            () => NodeOf(UIName.NickNameForm, "From/Check/Passed").ActiveInHierarchy,
            "the name typed over to be accepted"
        );
        // Cut between two words, the name keeps no space at its end, which the server refuses; the word on the cut
        // still shows.
        Retype("Bartholomew X");
        Hit(Key.Enter);
        WaitUntil(
            () => NodeOf(UIName.NickNameForm, "From/Check/Passed").ActiveInHierarchy,
            "the name cut between two words to be accepted"
        );
        ExpectEqual(
            "Bartholomew",
            NodeOf(UIName.NickNameForm, "From/inputName").Get<TextBox>().Text,
            "the name cut between two words, without the space"
        );
        ExpectEqual(
            Text(NameCutText),
            NodeOf(UIName.NickNameForm, "From/txtTips").Get<Label>().Text,
            "the word on the cut between two words"
        );
        Shot("name-cut-between-words");
        // A space typed at the end goes too, and takes no place: nothing else of the name is lost, and nothing is cut.
        Retype(NewName + " ");
        Hit(Key.Enter);
        WaitUntil(
            () => NodeOf(UIName.NickNameForm, "From/Check/Passed").ActiveInHierarchy,
            "the name typed with a space at its end to be accepted"
        );
        ExpectEqual(
            NewName,
            NodeOf(UIName.NickNameForm, "From/inputName").Get<TextBox>().Text,
            "the name without the space typed at its end"
        );
        ExpectEqual(
            "",
            NodeOf(UIName.NickNameForm, "From/txtTips").Get<Label>().Text,
            "no word on a cut where only a space went"
        );
        var flag = ChooseAnotherFlag();
        Tap(UIName.NickNameForm, "From/btnComfirm");
        WaitUntil(() => State.MainIsland.UserData.Info.Name == NewName, "the new name to be taken");
        WaitUntil(() => !IsOpen(UIName.NickNameForm), "the name screen to close");
        ExpectEqual(
            NewName,
            NodeOf(UIName.UserDetailsFrom, "From/Details/Name/txtName").Get<Label>().Text,
            "the name in the profile"
        );
        ExpectFlagInProfile(flag);
    }

    /// <summary>
    /// A name cut to the one worn, under the flag worn, would change nothing: the screen says it is the player's name
    /// already, and the button takes nothing and charges nothing.
    /// </summary>
    void KeepTheName()
    {
        Tap(UIName.UserDetailsFrom, "From/Details/Name/btnChangeName");
        WaitForForm(UIName.NickNameForm);
        int diamonds = Count(ResourceId.Diamonds);
        Retype(NewName + " X");
        Tap(UIName.NickNameForm, "From/btnComfirm");
        WaitUntil(() => NodeOf(UIName.NickNameForm, "From/Check/Passed").ActiveInHierarchy, "the name to be checked");
        ExpectEqual(NewName, NodeOf(UIName.NickNameForm, "From/inputName").Get<TextBox>().Text, "the name, cut");
        ExpectEqual(
            Text(NameWornText),
            NodeOf(UIName.NickNameForm, "From/txtTips").Get<Label>().Text,
            "the word on the name worn"
        );
        Wait(0.3f);
        Shot("name-worn");
        Expect(
            !NodeOf(UIName.NickNameForm, "From/btnComfirm").Get<UiButton>().Interactable,
            "the rename button to be off while the box holds the name worn"
        );
        Tap(NodeOf(UIName.NickNameForm, "From/btnComfirm"));
        Wait(1f);
        Expect(IsOpen(UIName.NickNameForm), "the name screen to stay open");
        ExpectEqual(diamonds, Count(ResourceId.Diamonds), "the diamonds after a press with the name worn");
        Tap(UIName.NickNameForm, "From/btnClose");
        WaitUntil(() => !IsOpen(UIName.NickNameForm), "the name screen to close");
    }

    /// <summary>Empties the name box and types a name in it.</summary>
    void Retype(string name)
    {
        var box = NodeOf(UIName.NickNameForm, "From/inputName");
        Tap(box);
        for (int left = box.Get<TextBox>().Text.Length; left > 0; left--)
            Hit(Key.Backspace);
        Type(name);
    }

    /// <summary>Picks the flag after the player's own, and gives its row.</summary>
    Countries ChooseAnotherFlag()
    {
        var countries = Rows.All<Countries>();
        int own = Array.FindIndex(countries, row => $"{row.Id}" == State.MainIsland.UserData.Info.Country);
        int other = (own + 1) % countries.Length;
        var cells = NodeOf(UIName.NickNameForm, "From/listCountry/Viewport/Content").Transform;
        Tap(cells.Child(other).Object);
        return countries[other];
    }

    /// <summary>
    /// The profile named the country chosen beside a red flag, whichever flag had been chosen: its icon was the
    /// template's.
    /// </summary>
    void ExpectFlagInProfile(Countries flag)
    {
        WaitUntil(() => State.MainIsland.UserData.Info.Country == $"{flag.Id}", "the flag chosen to be kept");
        ExpectEqual(
            flag.Name,
            NodeOf(UIName.UserDetailsFrom, "From/Details/Country/txtCountry").Get<Label>().Text,
            "the country in the profile"
        );
        Expect(
            NodeOf(UIName.UserDetailsFrom, "From/Details/Country/icon").Get<UiImage>().Sprite
                == GameEntry.Res.LoadIconSprite(flag.IconRound),
            $"the profile to show the flag of {flag.Name}"
        );
        Shot("flag-in-profile");
    }

    void ChangeFace()
    {
        string face = State.MainIsland.UserData.Info.HeadUrl;
        Tap(UIName.UserDetailsFrom, "From/Details/Head/btnChangeHead");
        var faces = NodeOf(UIName.UserDetailsFrom, "From/Head/ScrollView/Viewport/Content").Transform;
        Wait(0.5f);
        Tap(faces.Child(1).Object);
        Shot("faces");
        Tap(UIName.UserDetailsFrom, "From/Head/btnComfirm");
        WaitUntil(() => State.MainIsland.UserData.Info.HeadUrl != face, "a new face");
    }

    void WriteMotto()
    {
        var box = NodeOf(UIName.UserDetailsFrom, "From/Details/Signature/inputSignature");
        Tap(box);
        for (int left = box.Get<TextBox>().Text.Length; left > 0; left--)
            Hit(Key.Backspace);
        Type(Motto);
        Hit(Key.Enter);
        WaitUntil(() => State.MainIsland.UserData.Info.Desc == Motto, "the motto to be kept");
        Shot("profile-changed");
    }

    void SwitchMusic()
    {
        bool music = GameConfig.music;
        WaitForForm(UIName.UserSettingForm);
        Tap(UIName.UserSettingForm, "From/Music/btnMusic");
        ExpectEqual(!music, GameConfig.music, "the music switch");
        Shot("settings");
        Tap(UIName.UserSettingForm, "From/btnComfirm");
        WaitUntil(() => !IsOpen(UIName.UserSettingForm), "the settings to close");
    }

    void ReadMail()
    {
        Tap("Hud/City/Mail");
        WaitForForm(UIName.EmailForm);
        var mails = NodeOf(UIName.EmailForm, "Middle/listEmailSystem/Viewport/Content").Transform;
        WaitUntil(() => mails.ChildCount > 0, "a letter");
        Shot("mail");
        var collectAll = NodeOf(UIName.EmailForm, "btnAllReceive").Get<UiButton>();
        Expect(collectAll.Interactable, "Collect all to be pressable while a gift waits");
        Tap(mails.Child(0).Object);
        WaitForForm(UIName.EmailDetailsForm);
        Wait(0.5f);
        Shot("letter");
        ExpectOneBanner(UIName.EmailForm, UIName.EmailDetailsForm);
        var (diamonds, coins) = (Count(ResourceId.Diamonds), Count(ResourceId.Coins));
        var gift = SelectedMail.Props[0];
        Tap(UIName.EmailDetailsForm, "From/btnReceive");
        WaitUntil(
            () => Count(ResourceId.Diamonds) > diamonds || Count(ResourceId.Coins) > coins,
            "the letter's gift to arrive"
        );
        WaitForTip($"+{gift.Num:N0}");
        var list = NodeOf(UIName.EmailForm, "Middle").Rect().ScreenArea;
        foreach (var tip in FloatingTipItems())
        {
            var area = tip.Transform.PartsOnScreen();
            Expect(
                area is null || !area.Value.Overlaps(list),
                $"the tip at {area} to rise clear of the letters at {list}"
            );
        }
        Shot("gift-received");
        Wait(1f);
        if (IsOpen(UIName.EmailDetailsForm))
            Tap(UIName.EmailDetailsForm, "From/btnClose");
        // The letter's was the only gift.
        Expect(!collectAll.Interactable, "Collect all to be greyed once every gift is collected");
        Shot("mail-collected");
        Tap(UIName.EmailForm, "Top/btnClose");
        WaitUntil(() => !IsOpen(UIName.EmailForm), "the mail to close");
    }

    /// <summary>A screen opened over another sits under the banner of the one below, and brings no second one.</summary>
    static void ExpectOneBanner(params UIName[] forms)
    {
        var banners = forms
            .SelectMany(form => Scenes.At($"{UIConfig.CheckUIName(form)}").AllInChildren<UiImage>())
            .Count(image => image.Object.Name == "Ribbon");
        ExpectEqual(1, banners, $"the banners over {string.Join(" and ", forms)}");
    }

    static Mail SelectedMail => GameEntry.DataStore.GetDataStore<UI.EmailData>().selectMail!;

    void BuyDiamonds()
    {
        Tap("Hud/City/Shop");
        WaitForForm(UIName.ShopForm);
        var goods = NodeOf(UIName.ShopForm, "Middle/listDiamond/Viewport/Content").Transform;
        WaitUntil(() => goods.ChildCount > 0, "goods in the shop");
        Wait(0.5f);
        Shot("shop");
        int diamonds = Count(ResourceId.Diamonds);
        Tap(goods.Child(0).Object);
        WaitUntil(() => Count(ResourceId.Diamonds) > diamonds, "bought diamonds");
        Wait(1f);
        Shot("bought");
        Tap(UIName.ShopForm, "Top/btnClose");
        WaitUntil(() => !IsOpen(UIName.ShopForm), "the shop to close");
    }

    void Chat()
    {
        Tap("Hud/City/Chat");
        var chat = WaitFor("Dialogs/Chat");
        Tap(chat.Transform.At("From/Input").Object);
        Type(Greeting);
        Hit(Key.Enter);
        var lines = chat.Transform.At("From/List/Viewport/Content");
        WaitUntil(
            () =>
                lines.Children.Any(line =>
                    line.Object.ActiveInHierarchy && line.At("Detail").Object.Get<Label>().Text == Greeting
                ),
            "the greeting in the chat"
        );
        Shot("chat");
        Tap(chat.Transform.At("From/btnClose").Object);
        Wait(0.3f);
    }
}
