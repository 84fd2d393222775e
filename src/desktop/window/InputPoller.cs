using Raylib_cs;
using Valdris.Engine.Input;

namespace Valdris.Desktop;

/// <summary>Hands the window's mouse, as one finger, and its wheel, keys and typed text to the engine.</summary>
internal sealed class InputPoller(X11Connection? x11)
{
    static readonly Dictionary<KeyboardKey, Key> Keys = MatchKeys();
    static readonly KeyboardKey[] ShortcutKeys =
    [
        KeyboardKey.LeftControl,
        KeyboardKey.RightControl,
        KeyboardKey.LeftSuper,
        KeyboardKey.RightSuper,
    ];

    readonly List<KeyboardKey> held = [];
    bool wasDown;
    bool wasFocused;

    public void Poll(InputFeed feed, Letterbox letterbox)
    {
        PollMouse(feed, letterbox);
        PollKeys(feed);
        for (int letter; (letter = Raylib.GetCharPressed()) != 0; )
            feed.Type(char.ConvertFromUtf32(letter));
        PollFocus(feed);
    }

    /// <summary>The window library calls its keys what we call ours, but for the digits.</summary>
    static Dictionary<KeyboardKey, Key> MatchKeys()
    {
        var keys = new Dictionary<KeyboardKey, Key> { [KeyboardKey.KpEnter] = Key.Enter };
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key is >= Key.Digit0 and <= Key.Digit9)
                keys[KeyboardKey.Zero + (key - Key.Digit0)] = key;
            else if (Enum.TryParse<KeyboardKey>(key.ToString(), out var namesake))
                keys[namesake] = key;
        }
        return keys;
    }

    void PollMouse(InputFeed feed, Letterbox letterbox)
    {
        feed.MovePointer(letterbox.ToLogical(Raylib.GetMousePosition()));
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        var unseenClick = x11?.TakeWholeClick() == true && !down && !wasDown && Raylib.IsCursorOnScreen();
        if (unseenClick || (down && !wasDown))
            feed.Press();
        if (unseenClick || (wasDown && !down))
            feed.Release();
        wasDown = down;
        if (Raylib.GetMouseWheelMove() is not 0 and var notches)
            feed.Scroll(notches);
    }

    void PollKeys(InputFeed feed)
    {
        for (KeyboardKey pressed; (pressed = (KeyboardKey)Raylib.GetKeyPressed()) != KeyboardKey.Null; )
        {
            if (!Keys.TryGetValue(pressed, out var key))
                continue;
            if (key == Key.V && Array.Exists(ShortcutKeys, shortcut => Raylib.IsKeyDown(shortcut)))
                feed.Type(Raylib.GetClipboardText_() ?? "");
            feed.PressKey(key);
            held.Add(pressed);
        }
        for (var i = held.Count - 1; i >= 0; i--)
        {
            if (Raylib.IsKeyPressedRepeat(held[i]))
                feed.PressKey(Keys[held[i]]);
            if (Raylib.IsKeyDown(held[i]))
                continue;
            feed.ReleaseKey(Keys[held[i]]);
            held.RemoveAt(i);
        }
    }

    void PollFocus(InputFeed feed)
    {
        bool focused = Raylib.IsWindowFocused();
        if (focused == wasFocused)
            return;
        wasFocused = focused;
        if (!focused)
            feed.ReleaseAll();
        Runtime.Current.SetFocus(focused);
    }
}
