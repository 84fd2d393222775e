/*
 * Wires the scene's controls to small visible effects in OnStart and fills the list with rows
 * cloned from a template. From then on the code runs from clicks and ended edits. The coin total
 * is the one value kept here; the slider, the labels and the dialog hold their own state.
 */
using Valdris.Engine.Canvas;
using Valdris.Engine.Particles;
using Valdris.Engine.Tweens;

namespace Valdris.Developer;

/// <summary>Makes the controls of the developer scene "controls" answer, so that each can be tried by hand.</summary>
public sealed class ControlsShowcase : Component
{
    const int Rows = 12;
    const int CoinsPerCollect = 50;
    const int CoinsInBurst = 14;
    const float ProgressPerCollect = 0.25f;
    const float TweenSeconds = 0.2f;
    const float PopStartScale = 0.3f;

    // Set by the scene.
    public UiButton Collect = null!;
    public ParticleEmitter Burst = null!;
    public Label Coins = null!;
    public UiSlider Progress = null!;
    public TextBox NameBox = null!;
    public Label Greeting = null!;
    public Scroller List = null!;
    public Template Row = null!;
    public UiButton OpenDialog = null!;
    public Opacity Dialog = null!;
    public UiButton[] Dismissers = [];

    int m_Coins;

    SceneObject DialogForm => Dialog.Transform.Parent!.Object;

    protected override void OnStart()
    {
        Collect.Clicked += CollectCoins;
        OpenDialog.Clicked += PopDialogUp;
        NameBox.EditEnded += name => Greeting.Text = $"Welcome to {name}!";
        foreach (var button in Dismissers)
            button.Clicked += () => DialogForm.Active = false;
        for (var number = 1; number <= Rows; number++)
            AddRow($"Chest {number}");
    }

    void CollectCoins()
    {
        m_Coins += CoinsPerCollect;
        Coins.Text = $"{m_Coins:N0}";
        // The target is taken from the slider's present value: from 0 the first collect leads to
        // 0.25, and the next, once that has finished, to 0.5.
        Progress.TweenValue(Progress.Value + ProgressPerCollect, TweenSeconds);
        Burst.Emit(CoinsInBurst);
    }

    void PopDialogUp()
    {
        DialogForm.Active = true;
        // Dismissing just deactivates the form and leaves the dialog opaque and at full size, so
        // without these start values a second opening would show no animation.
        Dialog.Alpha = 0f;
        Dialog.Transform.LocalScale = new Vector3(PopStartScale);
        Dialog.TweenAlpha(1f, TweenSeconds);
        Dialog.Transform.TweenScale(1f, TweenSeconds);
    }

    void AddRow(string title)
    {
        var row = Row.Instantiate(List.Content.Transform);
        (row.Name, row.Active) = (title, true);
        row.Transform.At("Title").Object.Get<Label>().Text = title;
        // The handler captures this call's title, so each row answers with its own.
        row.Transform.At("Open").Object.Get<UiButton>().Clicked += () => Greeting.Text = $"{title} is empty.";
    }
}
