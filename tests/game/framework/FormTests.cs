/*
 * Checks the life of UI forms: creation, opening, refocusing, closing, stacking by group and
 * failures. The constructor maps three ids to NotingForm and gives each a template with an image,
 * which a hit test can find, and a child named Part. NotingForm notes each callback in Calls, so
 * most tests drive the UI module and then compare that list or ask TopForm what lies at the
 * screen's centre.
 */
using Config;
using Ostrum;
using Valdris.Engine.Canvas;

namespace Valdris.Tests.Framework;

public sealed class FormTests : FrameworkTest
{
    const UIName Shop = UIName.ShopForm;
    const UIName Mail = UIName.EmailForm;

    public FormTests()
    {
        StartFramework();
        foreach (var name in new[] { Shop, Mail, UIName.LeisuerMainForm })
        {
            UIConfig.UIFormTypes[name] = typeof(NotingForm);
            WriteUI(name, """{ "image": {}, "children": [{ "name": "Part" }] }""");
        }
    }

    static UIMudule Screens => GameEntry.UI;

    /// <summary>
    /// The second opening and the second close leave no trace in Calls. The step after the close
    /// adds no update either, so form and part are updated only once.
    /// </summary>
    [Fact]
    public void A_form_is_made_once_ignores_an_opening_while_shown_and_is_refocused_even_when_closed()
    {
        Screens.OpenUIForm(Shop, "first");
        Screens.OpenUIForm(Shop, "ignored");
        Step();
        Screens.CloseUIForm(Shop, "bye");
        Screens.CloseUIForm(Shop);
        Step();
        Screens.RefocusUIForm(Shop, "news");
        var form = FormOf(Shop);
        Assert.False(form.Handle.Active || form.Part.isActive || Screens.HasActiveUIForm(Shop));
        Screens.OpenUIForm(Shop, "again");

        Assert.Equal(["create", "open first", "update", "close bye", "refocus news", "open again"], form.Calls);
        Assert.Equal(1, form.Part.Updates);
    }

    /// <summary>
    /// MainForm is opened as LeisuerMainForm and can be asked for by either id. BattleForm has no
    /// class, so it gets no entry at all.
    /// </summary>
    [Fact]
    public void The_live_skin_stands_in_for_a_plain_id_and_an_id_without_a_class_opens_nothing()
    {
        Screens.OpenUIForm(UIName.MainForm);
        Screens.OpenUIForm(UIName.BattleForm);

        Assert.Equal("LeisuerMainForm", FormOf(UIName.LeisuerMainForm).Handle.Name);
        Assert.True(Screens.HasActiveUIForm(UIName.MainForm));
        Assert.False(Screens.HasUIForm(UIName.BattleForm));
    }

    [Fact]
    public void A_higher_group_covers_a_lower_one_and_within_a_group_the_form_opened_last_is_on_top()
    {
        Screens.OpenUIForm(Shop);
        Screens.OpenUIForm(Mail);
        Assert.Equal("EmailForm", TopForm());

        // Opening a form that is still shown is ignored, so Shop has to be closed first to come up
        // on top again.
        Screens.CloseUIForm(Shop);
        Screens.OpenUIForm(Shop);
        Assert.Equal("ShopForm", TopForm());

        // Refocused with new data, a form comes first in its group's list and stays where it is drawn.
        Screens.RefocusUIForm(Mail);
        Assert.Equal(
            ("ShopForm", Mail),
            (TopForm(), Screens.GetUIGroup(UIGroupName.level1)!.GetAllUIForms()[0].UIName)
        );

        // Mail moves to level3 before the main form opens in level2, so it stays on top by its
        // group although it was opened earlier.
        Screens.OpenUIForm(Mail, UIGroupName.level3);
        Screens.OpenUIForm(UIName.MainForm, UIGroupName.level2);
        Assert.Equal("EmailForm", TopForm());
    }

    [Fact]
    public void A_form_opened_in_another_group_is_made_anew_on_the_same_nodes()
    {
        Screens.OpenUIForm(Shop);
        var handle = FormOf(Shop).Handle;

        Screens.OpenUIForm(Shop, UIGroupName.level3, "moved");
        Step();

        var form = FormOf(Shop, UIGroupName.level3);
        Assert.Same(handle, form.Handle);
        // Both creations stand in one list, so the same form object was cleared and created again.
        // The bare "open " comes from null user data, which formats as nothing.
        Assert.Equal(["create", "open ", "clear", "create", "open moved", "update"], form.Calls);
        Assert.Equal(Display.Size, handle.Rect().ScreenArea.Max);
    }

    /// <summary>
    /// Exclusions are compared with live ids. MainForm is open as LeisuerMainForm, so naming it by
    /// its plain id does not spare it, and only Mail stays open.
    /// </summary>
    [Fact]
    public void Closing_all_spares_the_exclusions_by_their_live_ids()
    {
        UIName[] names = [Shop, Mail, UIName.MainForm];
        Array.ForEach(names, name => Screens.OpenUIForm(name));

        Screens.CloseAllActiveForm(Mail, UIName.MainForm);

        Assert.Equal([Mail], names.Where(Screens.HasActiveUIForm));
    }

    [Fact]
    public void A_form_closed_while_the_canvas_is_hidden_stays_closed_when_it_comes_back()
    {
        Screens.OpenUIForm(Shop);
        GameEntry.Instance.Hide();
        Screens.CloseUIForm(Shop);
        GameEntry.Instance.Show();
        Assert.Null(TopForm());

        Screens.OpenUIForm(Shop);
        Step();

        // Hiding and showing the canvas add no calls of their own: the one close comes from
        // CloseUIForm and the second open from the test.
        Assert.Equal(["create", "open ", "close ", "open ", "update"], FormOf(Shop).Calls);
    }

    /// <summary>
    /// NotingForm throws an exception it is given as user data. The module logs it and leaves the
    /// form on screen, so the caller does not see the failure.
    /// </summary>
    [Fact]
    public void A_form_that_fails_to_open_is_shown_and_its_error_is_logged()
    {
        Screens.OpenUIForm(Shop, new InvalidOperationException("no goods"));

        Assert.Equal("ShopForm", TopForm());
        Assert.Contains("no goods", Assert.Single(TakeErrors()));
    }

    [Fact]
    public void A_form_with_a_broken_template_fails_the_caller_and_leaves_no_entry()
    {
        // Replaces the constructor's template with broken JSON. Unlike an error in Open, this one
        // reaches the caller, and no half-made form may stay registered.
        WriteUI(Shop, "{");

        Assert.Throws<ContentException>(() => Screens.OpenUIForm(Shop));
        Assert.False(Screens.HasUIForm(Shop));
    }

    /// <summary>
    /// Fails with an exception when the group does not exist or the form is of another class. A
    /// form that is not in the group comes back as null despite the return type.
    /// </summary>
    static NotingForm FormOf(UIName name, UIGroupName group = UIGroupName.level1) =>
        (NotingForm)Screens.GetUIGroup(group)!.GetUIForm(name)!;

    /// <summary>
    /// Gives null when nothing is hit at the centre, which the tests read as no form being shown.
    /// </summary>
    static string? TopForm() => UiScreen.HitTest(GameConfig.screenCenter)?.Name;

    sealed class NotingForm : UIForm
    {
        public List<string> Calls { get; } = [];
        public CountingLogic Part { get; private set; } = null!;

        public override void Create()
        {
            Calls.Add("create");
            Part = CreateChildLogic<CountingLogic>(transform.At("Part"));
        }

        public override void Open(object? userData)
        {
            // The throw happens before anything is added, so a failed opening leaves no entry and
            // Part is not shown.
            Calls.Add(userData is Exception error ? throw error : $"open {userData}");
            Part.ShowView();
        }

        public override void Close(object? userData)
        {
            Calls.Add($"close {userData}");
            base.Close(userData);
        }

        public override void Refocus(object? userData) => Calls.Add($"refocus {userData}");

        public override void Update()
        {
            Calls.Add("update");
            // The base call passes the update on to Part, which is how Part.Updates grows.
            base.Update();
        }

        public override void Clear()
        {
            Calls.Add("clear");
            base.Clear();
        }
    }

    sealed class CountingLogic : UIFormLogic
    {
        public int Updates { get; private set; }

        public override void Update() => Updates++;
    }
}
