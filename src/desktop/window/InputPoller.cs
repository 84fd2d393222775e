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
    readonly PrimaryButton button = new();
    bool wasFocused;
    Vector2 lastPointer;

    /// <returns>Whether the player did anything since the last poll: moved or pressed, scrolled, typed, held a key or
    /// turned to or away from the window.</returns>
    public bool Poll(InputFeed feed, Letterbox letterbox)
    {
        bool acted = PollMouse(feed, letterbox);
        acted |= PollKeys(feed);
        for (int letter; (letter = Raylib.GetCharPressed()) != 0; acted = true)
            feed.Type(char.ConvertFromUtf32(letter));
        acted |= PollFocus(feed);
        return acted;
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

    bool PollMouse(InputFeed feed, Letterbox letterbox)
    {
        var pointer = Raylib.GetMousePosition();
        bool moved = pointer != lastPointer;
        lastPointer = pointer;
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        var wholeClick = x11?.TakeWholeClick() == true && Raylib.IsCursorOnScreen();
        var change = button.Poll(pointer, down, wholeClick, () => x11?.PointerFrom(Raylib.GetWindowPosition()));
        feed.MovePointer(letterbox.ToLogical(change.Place));
        if (change.Pressed)
            feed.Press();
        if (change.Released)
            feed.Release();
        if (Raylib.GetMouseWheelMove() is not 0 and var notches)
        {
            feed.Scroll(notches);
            return true;
        }
        return moved || change.Pressed || change.Released || down;
    }

    bool PollKeys(InputFeed feed)
    {
        bool pressedAny = false;
        // A quick stroke may press and release its Ctrl between two polls: the press, queued before the letter's,
        // still makes the letter a shortcut.
        bool modifierPressed = false;
        for (KeyboardKey pressed; (pressed = (KeyboardKey)Raylib.GetKeyPressed()) != KeyboardKey.Null; )
        {
            pressedAny = true;
            modifierPressed |= Array.IndexOf(ShortcutKeys, pressed) >= 0;
            if (!Keys.TryGetValue(pressed, out var key))
                continue;
            var shortcut = modifierPressed || Array.Exists(ShortcutKeys, held => Raylib.IsKeyDown(held));
            if (shortcut && key == Key.V)
                feed.Type(Raylib.GetClipboardText_() ?? "");
            if (shortcut && key == Key.A)
                feed.SelectAll();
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
        return held.Count > 0 || pressedAny;
    }

    bool PollFocus(InputFeed feed)
    {
        bool focused = Raylib.IsWindowFocused();
        if (focused == wasFocused)
            return false;
        wasFocused = focused;
        if (!focused)
            feed.ReleaseAll();
        Runtime.Current.SetFocus(focused);
        return true;
    }
}
