using UI;
using Valdris.Engine.Canvas;

namespace Config;

/// <summary>The player's settings, and the measures that depend on the screen.</summary>
public static class GameConfig
{
    const string MusicKey = "isLandMusic";
    const string SoundKey = "isLandSound";
    const string ShakeKey = "isLandShake";

    static readonly Vector2 ReferenceScreen = new(750, 1334);
    static readonly Vector2 TallScreen = new(750, 1500);

    // The centre and the size of the control rectangle on the reference screen.
    static readonly Vector2 pointTemplates = new(375, 250);
    static readonly Vector2 sizeTemplates = new(380, 500);

    static bool isInit;

    static GameConfig() =>
        Statics.OnReset(() =>
        {
            music = sound = shake = isInit = false;
            leftTop = leftDown = rightTop = rightDown = Vector2.Zero;
            RockerType = 0;
        });

    public static bool music { get; private set; }
    public static bool sound { get; private set; }

    /// <summary>Whether the device vibrates.</summary>
    public static bool shake { get; private set; }

    public static Vector2 screenCenter => new(Display.Width / 2, Display.Height / 2);

    // The corners of the control rectangle on the screen, once they are calculated.
    public static Vector2 leftTop { get; private set; }
    public static Vector2 leftDown { get; private set; }
    public static Vector2 rightTop { get; private set; }
    public static Vector2 rightDown { get; private set; }

    /// <summary>The number of the control scheme.</summary>
    public static int RockerType { get; private set; }

    public static GameOperation GameOperation => GameOperationA ? GameOperation.TYPE_A : GameOperation.TYPE_B;

    public static bool GameOperationA => RockerType == (int)GameOperation.TYPE_A;

    public static bool GameOperationB => RockerType == (int)GameOperation.TYPE_B;

    /// <summary>Reads the stored settings. One that was never stored is on.</summary>
    public static void GameConfigInit() => (music, sound, shake) = (Read(MusicKey), Read(SoundKey), Read(ShakeKey));

    public static void SaveMusic(bool on) => Write(MusicKey, music = on);

    public static void SaveSound(bool on) => Write(SoundKey, sound = on);

    public static void SaveShake(bool on) => Write(ShakeKey, shake = on);

    public static void SetGameOperation(string? text) => RockerType = string.IsNullOrEmpty(text) ? 0 : text.ToInt();

    /// <summary>Sizes a form's root: taller on a screen at least twice as high as it is wide.</summary>
    public static void UIAdaptive(UiRect rect) =>
        rect.Size = Display.Height / Display.Width < 2 ? ReferenceScreen : TallScreen;

    /// <summary>Whether the control scheme lets a drag from this point steer.</summary>
    public static bool CheckScreenPoint(Vector2 point)
    {
        if (GameOperation != GameOperation.TYPE_B)
            return true;
        CalculateScreenPoint();
        return leftDown.X < point.X && point.X < rightDown.X && leftDown.Y < point.Y && point.Y < leftTop.Y;
    }

    public static void CalculateScreenPoint()
    {
        if (isInit)
            return;
        isInit = true;
        var scale = new Vector2(Display.Width, Display.Height) / ReferenceScreen;
        var centre = scale * pointTemplates;
        var halfSize = scale * sizeTemplates / 2;
        leftDown = centre - halfSize;
        rightTop = centre + halfSize;
        leftTop = new Vector2(leftDown.X, rightTop.Y);
        rightDown = new Vector2(rightTop.X, leftDown.Y);
    }

    static bool Read(string key) => Preferences.GetInt(key, 1) > 0;

    static void Write(string key, bool on) => Preferences.Set(key, on ? 1 : 0);
}
