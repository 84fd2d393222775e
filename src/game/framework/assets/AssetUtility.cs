/*
 * Builds the package path of an asset from its bare name or number by filling it into a fixed
 * folder and extension. Two roots are in use: the game's common resources and the Res tree, so
 * like-named kinds on the two sides are different files. Nothing here checks that the asset
 * exists; a wrong name shows only when the path is loaded, as AudioMudule does with its clips. The
 * dictionary path alone also depends on state, the current language.
 */
namespace Ostrum;

/// <summary>Where each kind of asset lives in the package.</summary>
public static class AssetUtility
{
    const string Res = "Assets/Res";
    const string Common = "Assets/resource/game/common";

    public static string GetResourcesUI(string assetName) => $"{Common}/prefabs/UI/{assetName}.prefab";

    public static string GetResourcesEffect(string assetName) => $"{Common}/prefabs/Effect/{assetName}.prefab";

    public static string GetResourcesAudio(string assetName) => $"{Common}/music/{assetName}.mp3";

    public static string GetResourcesIcon(string assetName) => $"{Common}/textures/DynamicAtlas/Icon/{assetName}.png";

    public static string GetResourcesTemp(string assetName) => $"{Common}/textures/DynamicAtlas/Temp/{assetName}.png";

    public static string GetResourcesScene(string assetName) => $"{Common}/scenes/{assetName}.scene";

    /// <summary>
    /// Written out in full because the sketches lie beside the common folder, under functional, and
    /// not inside it.
    /// </summary>
    public static string GetChapterSketch(string resName) =>
        $"Assets/resource/game/functional/sketch/prefab/{resName}.prefab";

    /// <summary>
    /// Level 3 gives Level_3.asset; the number goes in without padding, so file names must have
    /// none either.
    /// </summary>
    public static string GetGameLevelPath(int level) => $"{Common}/asset/GameLevelData/Level_{level}.asset";

    public static string GetActionUnitsPath(int kindId) => $"{Common}/prefabs/World/Units/Actions/Unit_{kindId}.prefab";

    public static string GetBuildingUnitsPath(int kindId) =>
        $"{Common}/prefabs/World/Units/Buildings/Unit_{kindId}.prefab";

    public static string GetDataTableAsset(string assetName) => $"{Res}/DataTables/Binary/{assetName}.bytes";

    /// <summary>The dictionary of the current language.</summary>
    public static string GetDictionaryAsset(string assetName, bool fromBytes)
    {
        var extension = fromBytes ? "bytes" : "xml";
        // The language is read at each call, so a path built before a language change still points
        // to the old language's folder.
        return $"{Res}/Localization/{GameEntry.Language.systemLanguage}/Dictionaries/{assetName}.{extension}";
    }

    public static string GetFontAsset(string assetName) => $"{Res}/Fonts/{assetName}.ttf";

    public static string GetSceneAsset(string assetName) => $"{Res}/Scenes/{assetName}.scene";

    public static string GetMusicAsset(string assetName) => $"{Res}/Music/{assetName}.mp3";

    public static string GetSoundAsset(string assetName) => $"{Res}/Sounds/{assetName}.wav";

    public static string GetObjAsset(string assetName) => $"{Res}/Obj/{assetName}.prefab";

    public static string GetUIFormAsset(string assetName) => $"{Res}/UI/UIForms/{assetName}.prefab";

    public static string GetUISoundAsset(string assetName) => $"{Res}/UI/UISounds/{assetName}.wav";
}
