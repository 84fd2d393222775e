/*
 * Drives the canvas with fed pointer, key and text input and checks what reaches listeners,
 * buttons, scrollers and text boxes. Gesture plays a press along the points it is given, while
 * direct calls on Feed only queue input that a later Step delivers. Buttons report through the
 * shared clicks counter, and Recorder writes down the events it hears in order.
 */
using Valdris.Engine.Canvas;
using Valdris.Engine.Input;

namespace Valdris.Engine.Tests.Canvas;

public sealed class PointerTests : CanvasTest
{
    /// <summary>
    /// Starts at zero for each case, because xUnit makes a new instance of the class for every test
    /// it runs.
    /// </summary>
    int clicks;

    [Fact]
    public void Events_bubble_to_the_listener_in_order_while_time_stands_still()
    {
        Time.Scale = 0f;
        // The image fills the listener and is what the pointer hits, so the events have to bubble
        // up from it to be heard.
        var listener = Node<Recorder>("200 200");
        Node<UiImage>("fill", listener);

        Gesture(Centre, Centre + new Vector2(40f, 0f));
        // The drag ends 40 pixels from the centre, still inside the listener, so the release also
        // counts as a click, heard before the drag ends.
        Assert.Equal("enter down begin drag up click end ", listener.Heard);

        listener.Heard = "";
        Gesture(Centre, Vector2.Zero);
        // No enter is heard, as the pointer was still inside after the first gesture, and no
        // click, as the release falls outside.
        Assert.Equal("down exit begin drag up end ", listener.Heard);
    }

    [Fact]
    public void A_button_clicks_only_when_usable_and_really_released()
    {
        var button = CountingButton("200 100");
        Gesture(Centre);
        Assert.Equal(1, clicks);

        Feed.Press();
        Feed.ReleaseAll();
        // Lets the press and the forced release arrive while the button is still interactable, so
        // that the missing click is owed to ReleaseAll alone.
        Step(3);
        button.Interactable = false;
        Gesture(Centre);
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(5f, 1)] // a finger's wobble is still a tap
    [InlineData(40f, 0)] // a stroke that comes back to where it began is not
    public void A_button_clicks_only_for_a_press_that_did_not_travel_like_a_drag(float travel, int expected)
    {
        CountingButton("200 100");
        // The press begins and ends at the same point in both cases, so only the distance
        // travelled in between can tell a tap from a stroke.
        Gesture(Centre, Centre + new Vector2(travel, 0f), Centre);
        Assert.Equal(expected, clicks);
    }

    [Fact]
    public void The_topmost_unclipped_visual_is_hit()
    {
        var layer = Node<UiCanvas>("fill");
        var raised = Node<UiImage>("100 100", layer);
        // Halving the scale leaves 50 by 50 pixels, so a point 40 from the centre misses it. A
        // scale of zero in depth gives a matrix without an inverse, yet the visual must still be
        // hit.
        raised.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0f);
        var back = Node<UiImage>("fill");
        // The negative inset makes the image 800 by 800, but the clip area cuts it to 100 pixels
        // either side of the centre. A point 150 away therefore falls through to the back image.
        var clipped = Node<UiImage>("fill -300", Node<ClipArea>("200 200"));
        Node<Label>("fill");
        Control<Opacity>("fill").PassesPointer = true;
        // The layer was made first and would otherwise lie under its later siblings. The label and
        // the pointer-passing control cover the screen too, but must not be hit.
        layer.SortOrder = 10;

        Assert.Same(raised.Object, UiScreen.HitTest(Centre));
        Assert.Same(clipped.Object, UiScreen.HitTest(Centre + new Vector2(40f, 0f)));
        Assert.Same(back.Object, UiScreen.HitTest(Centre + new Vector2(150f, 0f)));

        Root.Object.Active = false;
        Assert.Null(UiScreen.HitTest(Centre));
    }

    [Fact]
    public void Dragging_across_a_button_scrolls_and_coasts_to_the_end_without_clicking()
    {
        var scroller = Control<Scroller>("300 400");
        scroller.Content = Node("top * 700", scroller);
        CountingButton("fill", scroller.Content);

        // The button fills the content, so the press lands on it and the scroller has to take the
        // drag over.
        Gesture(Centre, Centre + new Vector2(9f, 20f), Centre + new Vector2(30f, 120f));
        Assert.InRange(scroller.Content.Offset.Y, 100f, 200f);
        Step(180);
        Assert.Equal(0f, scroller.Content.Offset.X);
        // Content of 700 in a view of 400 leaves 300 to scroll. The finger moved 120 up, and
        // coasting covers the rest; the 30 sideways are ignored.
        Assert.Equal(300f, scroller.Content.Offset.Y, 0.1f);
        Assert.Equal(0, clicks);

        Feed.Scroll(100f);
        Step();
        Assert.Equal(0f, scroller.Content.Offset.Y, 0.1f);
    }

    [Fact]
    public void A_text_box_edits_whole_characters_and_keeps_the_keys_from_the_game()
    {
        var box = Make(
                """
                { "rect": "300 80", "image": {}, "textBox": { "display": "@Text", "maxLength": 5 },
                  "children": [{ "name": "Text", "rect": "fill", "label": "" }] }
                """,
                Root.Transform
            )
            .Get<TextBox>();
        var ended = new List<string>();
        box.EditEnded += ended.Add;

        Gesture(Centre);
        // The line break is dropped and the length counts UTF-16 units: 岛 takes one, the emoji
        // two, then b and c fill the five. Two steps left put the caret before b, Backspace
        // removes the whole emoji, Delete removes b, and the q typed next gives 岛qc.
        Feed.Type("岛\n😀bcdef");
        foreach (var key in new[] { Key.Left, Key.Left, Key.Backspace, Key.Delete, Key.Q })
            Feed.PressKey(key);
        Feed.Type("q");
        Step();
        Assert.False(Keyboard.WentDown(Key.Q));
        Assert.Equal("岛qc", box.Display.Text);

        // A tap in the corner of the screen, outside the box, ends the edit, so the text typed
        // next is ignored and Q reaches the game.
        Gesture(Vector2.Zero);
        Feed.Type("late");
        Feed.PressKey(Key.Q);
        Step();
        Assert.True(Keyboard.WentDown(Key.Q));
        Assert.Equal(["岛qc"], ended);
        Assert.Equal("岛qc", box.Text);

        // The caret still stands after the q. This insertion brings the text to its limit of five,
        // so the next one changes nothing.
        box.Insert("!?");
        Assert.Equal("岛q!?c", box.Text);
        box.Insert("too long");
        Assert.Equal("岛q!?c", box.Text);
    }

    /// <summary>
    /// The rename box showed "Captain BartCaptain Bart" once its name was marked whole and typed over: the shortcut
    /// marked nothing, and the name typed went in beside the old one.
    /// </summary>
    [Theory]
    [InlineData(new Key[0], "Captain Bart", "Captain Bart")]
    [InlineData(new[] { Key.Backspace }, "", "")]
    [InlineData(new[] { Key.Delete }, "Anne", "Anne")]
    [InlineData(new[] { Key.Left }, "Old ", "Old Captain Bart")]
    [InlineData(new[] { Key.End, Key.Backspace }, "", "Captain Bar")]
    public void Text_marked_whole_gives_way_to_what_is_typed_next(Key[] keys, string typed, string left)
    {
        var box = Make(
                """
                { "rect": "300 80", "image": {}, "textBox": { "display": "@Text", "maxLength": 30 },
                  "children": [{ "name": "Text", "rect": "fill", "label": "" }] }
                """,
                Root.Transform
            )
            .Get<TextBox>();
        box.Text = "Captain Bart";

        // The tap has to come first, since the box takes shortcuts, keys and text only while it is
        // being edited.
        Gesture(Centre);
        Feed.SelectAll();
        Feed.PressKey(Key.A); // the shortcut's own key, which the window passes on as well
        // Left and End drop the mark and only move the caret: Left puts it at the start, so "Old "
        // goes in front, and after End, Backspace takes just the last letter. Backspace or Delete
        // straight after marking empties the box.
        foreach (var key in keys)
            Feed.PressKey(key);
        Feed.Type(typed);
        Step();
        Assert.Equal(left, box.Text);
        Assert.Equal(left, box.Display.Text);
    }

    UiButton CountingButton(string place, Component? parent = null)
    {
        var button = Control<UiButton>(place, parent);
        button.Clicked += () => clicks++;
        return button;
    }

    /// <summary>
    /// Adds a word and a space for each event, so the order can be compared as one string, with a
    /// space at its end.
    /// </summary>
    sealed class Recorder : PointerListener
    {
        public string Heard = "";

        public override void OnPointerEnter(PointerEvent pointer) => Heard += "enter ";

        public override void OnPointerExit(PointerEvent pointer) => Heard += "exit ";

        public override void OnPointerDown(PointerEvent pointer) => Heard += "down ";

        public override void OnPointerUp(PointerEvent pointer) => Heard += "up ";

        public override void OnPointerClick(PointerEvent pointer) => Heard += "click ";

        public override void OnBeginDrag(PointerEvent pointer) => Heard += "begin ";

        public override void OnDrag(PointerEvent pointer) => Heard += "drag ";

        public override void OnEndDrag(PointerEvent pointer) => Heard += "end ";
    }
}
