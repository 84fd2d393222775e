// Classes that the scripts are to be offered and that are still being written. Each is offered as soon as it exists;
// whoever adds one moves it into the lists of scripting/binding/ScriptBindingConfig.cs.
public static partial class ScriptBindingConfig
{
    static readonly string[] AwaitedClasses =
    [
        "ParticleTargetMove",
        "Valdris.UnitManager",
        "Valdris.IslandManager",
        "Valdris.Battle",
        "UI.CsFuncExport",
        "UI.BattleData",
        "UI.UserBaseData",
        "UI.MainData",
        "UI.RewardData",
        "UI.RewardType",
        "UI.NpcShopData",
        "UI.LeisuerBattleForm",
    ];

    static IEnumerable<Type> Awaited(string[] names) => names.Select(Type.GetType).OfType<Type>();
}
