/*
 * Uses text entry, buttons, a scrolling list and a dialog in turn, and reads most results from the
 * labels the scene exposes. The parts run on one scene without a restart, so the greeting left by
 * one part is still there in the next; ScrollTheList relies on it to show that a drag pressed
 * nothing.
 */
using Valdris.Developer;
using Valdris.Engine.Canvas;
using Valdris.Engine.Input;

namespace Valdris.Journeys;

/// <summary>Works every control of the canvas in the developer scene "controls".</summary>
public sealed class ControlsJourney : Journey
{
    const float SettleSeconds = 1.5f;

    public override string Name => "controls";

    static ControlsShowcase Controls => Scenes.Find<ControlsShowcase>()!;

    protected override void Play()
    {
        Launch("scenes/dev/controls");
        WaitFor("Chest 12");
        Shot("start");
        TypeAName();
        CollectCoins();
        ScrollTheList();
        AnswerTheDialog();
    }

    void TypeAName()
    {
        Tap("Panel/Name");
        // The last letter is there for Backspace to remove, so the greeting proves both the typing
        // and the deleting.
        Type("Coral 珊瑚岛x");
        Hit(Key.Backspace);
        Shot("typing");
        Hit(Key.Enter);
        ExpectEqual("Welcome to Coral 珊瑚岛!", Controls.Greeting.Text, "the greeting");
    }

    void CollectCoins()
    {
        Tap("Panel/Collect");
        Wait(0.4f);
        ExpectEqual("50", Controls.Coins.Text, "the coins");
        ExpectEqual(0.5f, Controls.Progress.Value, "the progress");
        Expect(Controls.Burst.Living.Length > 0, "coins to fly");
        Shot("coins");
    }

    void ScrollTheList()
    {
        var (first, last) = (WaitFor("Chest 1/Open"), WaitFor("Chest 12/Open"));
        var greeting = Controls.Greeting.Text;
        Expect(CanTap(first) && !CanTap(last), "only the top of the list to be in reach");

        // The drag starts on a button on purpose: it must scroll the list, and the button under
        // the finger must not count as pressed.
        var grip = OnScreen(WaitFor("Chest 2/Open"));
        Drag(grip, grip + new Vector2(0f, 200f));
        Wait(SettleSeconds);
        Expect(!CanTap(first), "the first row to be clipped away");
        ExpectEqual(greeting, Controls.Greeting.Text, "the greeting after a drag from a button");
        Shot("scrolled");

        // The wheel turns the list under the pointer, so the pointer is brought over it first.
        MovePointer(OnScreen(Controls.List.Object));
        Wheel(-20f);
        Tap(last);
        ExpectEqual("Chest 12 is empty.", Controls.Greeting.Text, "the greeting");
    }

    void AnswerTheDialog()
    {
        Tap("Panel/Ask");
        Wait(SettleSeconds);
        // The Collect button is still there but can no longer be reached, which is how the
        // dialog's cover is noticed.
        Expect(!CanTap(Controls.Collect.Object), "the dialog to cover the screen");
        Shot("dialog");
        Tap("Question/From/btnClose");
        Expect(Shown("Question") is null, "the dialog to close");
    }
}
