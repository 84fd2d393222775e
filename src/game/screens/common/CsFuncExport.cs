using Ostrum;
using Valdris;
using Valdris.Engine.Lua;
using Valdris.Engine.Services;
using Valdris.Table;

namespace UI;

/// <summary>What the scripts call to log in and to read the stores of a battle.</summary>
public static class CsFuncExport
{
    const string StartScene = "StartGame";
    const int CastableSkill = 1;

    static LuaFunction? onLoginCall;

    static CsFuncExport() => Statics.OnReset(() => onLoginCall = null);

    public static void SetServerAddr(string address) => ServerConfig.httpAddress = address;

    public static string GetNewAccount() => Guid.NewGuid().ToString();

    public static string GetNewPassword() => $"token_{Guid.NewGuid()}";

    public static void TryLogin(string account, string password, string loginType)
    {
        GameLogic.Instance.StartGame(account, password, loginType);
        PlatformServices.Analytics.Identify(account);
    }

    /// <summary>The function is told whether a login succeeded, and its account, password and type.</summary>
    public static void AddOnLoginFinishCallback(LuaFunction? callback) => onLoginCall = callback;

    public static bool IsStoreSDK() => true;

    /// <summary>The main camera comes along from the launch scene, and then belongs to the game's.</summary>
    public static void SetupMainCameraOnStartSceneLoad() =>
        Scenes.ActiveChanged += scene =>
        {
            if (scene == StartScene)
                Camera.FindMain()?.Object.KeepAcrossScenes = false;
        };

    public static UserBaseData GetUserData() => GameEntry.DataStore.GetDataStore<UserBaseData>();

    public static BattleData GetBattleData() => GameEntry.DataStore.GetDataStore<BattleData>();

    /// <summary>The skills of the island's heroes that the player casts.</summary>
    public static SkillData[] GetBattleSkillDatas() =>
        [
            .. GameLogic
                .Instance.GetHeroSkillList()
                .Select(skill => GameEntry.DataTable.GetSkillData(skill.SkillId))
                .OfType<SkillData>()
                .Where(row => row.Type == CastableSkill),
        ];

    public static void OnBattleStart()
    {
        GameEntry.DataStore.ResetDataStore<BattleData>();
        GetBattleData().SetBattleTrigger();
    }

    /// <summary>Internal, so that no script can announce a login. A failing script does not stop the real one.</summary>
    internal static void OnLoginFinish(bool success, string account, string password, string loginType) =>
        Log.Guard(() => onLoginCall?.Call(success, account, password, loginType));
}
