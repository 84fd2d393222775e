namespace Ostrum;

/// <summary>Holds the framework's modules, one of each type, in the order they were made.</summary>
public static class OstrumModuleMgr
{
    static readonly OrderedDictionary<Type, OstrumModule> OstrumModules = [];

    static OstrumModuleMgr() => Statics.OnReset(OstrumModules.Clear);

    /// <summary>Throws when there is a module of that type already.</summary>
    public static T CreateModule<T>()
        where T : OstrumModule, new()
    {
        var module = new T();
        module.SetUp();
        OstrumModules.Add(typeof(T), module);
        return module;
    }

    public static T? GetModule<T>()
        where T : OstrumModule => (T?)OstrumModules.GetValueOrDefault(typeof(T));

    public static bool HasModule<T>()
        where T : OstrumModule => OstrumModules.ContainsKey(typeof(T));

    public static bool RemoveModule<T>()
        where T : OstrumModule
    {
        if (!OstrumModules.Remove(typeof(T), out var module))
            return false;
        module.TearDown();
        return true;
    }

    public static void ModuleUpdate() => ForEachModule(static module => module.Update());

    /// <summary>Tears every module down. They stay registered.</summary>
    public static void ModuleDestory() => ForEachModule(static module => module.TearDown());

    static void ForEachModule(Action<OstrumModule> action)
    {
        foreach (var (_, module) in OstrumModules)
            Log.Guard(action, module);
    }
}
