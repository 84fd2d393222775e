namespace Drummel;

/// <summary>Numbers that the game and the scripts agree on.</summary>
public static partial class Constants
{
    public const int GAMEDATA_CHANGE_ALL = 0;
    public const int GAMEDATA_CHANGE_ISLAND = 1;

    // The kinds of widget that the scripts put over scene objects.
    public const int SCENEUI_BUILD_COLLECT = 1;
    public const int SCENEUI_BUILD_HAMMER = 2;
    public const int SCENEUI_BUILD_COIN = 3;
    public const int SCENEUI_TEXT_FLOW_COIN = 4;
    public const int SCENEUI_BUILD_TALENT = 5;
    public const int SCENEUI_MAINCITY_HEAD = 6;
    public const int SCENEUI_MAINCITY_ICON = 7;
    public const int SCENEUI_MAINCITY_NAMEPLATE = 8;
    public const int SCENEUI_ENEMY_ICON = 9;
    public const int SCENEUI_ENEMY_NAMEPLATE = 10;
    public const int SCENEUI_DIALOGUE = 11;
    public const int SCENEUI_RADAR = 12;
    public const int SCENEUI_MAPCITY_PLAYER = 13;
    public const int SCENEUI_MAPCITY_ENEMY = 14;
    public const int SCENEUI_ATTACK_DIR = 15;
    public const int SCENEUI_ATTACK_CONFIRM = 16;
}
