using Valdris.Engine.Canvas;

namespace Valdris;

/// <summary>Shows the first error of the launch, such as a damaged table, which would otherwise look like a hang.</summary>
public sealed class LaunchErrorView : Component
{
    const string StackTraceStart = "   at ";

    public SceneObject Dialog = null!;
    public Label Message = null!;
    public UiButton Quit = null!;

    // Errors are logged from any thread.
    volatile string? m_Error;

    protected override void OnCreate() => Quit.Clicked += App.Quit;

    protected override void OnEnable() => Log.Written += OnLogged;

    protected override void OnStart() => Scenes.ActiveChanged += OnLaunched;

    protected override void OnUpdate()
    {
        if (Dialog.Active || m_Error is not { } error)
            return;
        Message.Text = error.Split(StackTraceStart)[0].Trim();
        Dialog.Active = true;
    }

    protected override void OnDisable()
    {
        Log.Written -= OnLogged;
        Scenes.ActiveChanged -= OnLaunched;
    }

    void OnLogged(LogLevel level, string message)
    {
        if (level == LogLevel.Error)
            m_Error ??= message;
    }

    // The game got going after all, so whatever was logged did not stop it.
    void OnLaunched(string sceneName) => Object.Destroy();
}
