namespace assistMono;

/// <summary>Tells the scripts the size of the screen, on its first frame and whenever it changes.</summary>
public sealed class appEvent : Component
{
    int screenWidth;
    int screenHeight;
    Action<int, int>? onScreenSizeChange;

    protected override void OnStart() =>
        onScreenSizeChange = Tarnow.Lua.EnvironmentOf(this).GetGlobal<Action<int, int>>("onScreenSizeChange");

    protected override void OnUpdate()
    {
        if (screenWidth == Display.Width && screenHeight == Display.Height)
            return;

        (screenWidth, screenHeight) = (Display.Width, Display.Height);
        onScreenSizeChange?.Invoke(screenWidth, screenHeight);
    }
}
