using Valdris.Engine.Input;

namespace assistMono;

/// <summary>Passes key presses to the scripts, and with them any release of the same frame.</summary>
public sealed class keyBoard : Component
{
    Action<int>? onKeyBoard;

    protected override void OnStart() =>
        onKeyBoard = Tarnow.Lua.EnvironmentOf(this).GetGlobal<Action<int>>("onKeyBoard");

    protected override void OnUpdate()
    {
        var strokes = Keyboard.Strokes;
        if (onKeyBoard is null || strokes.Count == 0 || !strokes.Any(stroke => stroke.IsPress))
            return;

        foreach (var stroke in strokes)
            onKeyBoard((int)stroke.Key);
    }
}
