/*
 * Binds a scene object to an instance of a script class. OnStart waits until the script
 * environment is ready, then InitLua finds the module's global table, calls its "New" and keeps
 * the instance. Declare then records the name and type of each declared property, and
 * FillProperties copies in the stored scene objects and JSON values whose keys match.
 */
using Drummel;
using Valdris.Engine.Lua;

/// <summary>Lets a scene object carry a script class, and fills that class's properties with values from the scene.</summary>
public sealed partial class LuaBehaviour : Component
{
    [Authored]
    public sealed class SerializedObjValue
    {
        public string key = "";
        public SceneObject? value;
    }

    [Authored]
    public sealed class SerializedValue
    {
        public string key = "";
        public string jsonStr = "";
    }

    /// <summary>The global table with the class "cls" and, if it declares any, its "properties".</summary>
    public string luaModuleName = "";
    public List<SerializedObjValue> SerializedObjValues = [];
    public List<SerializedValue> SerializedValues = [];

    static LuaEnvironment? luaenv;

    /// <summary>
    /// The declared properties by name. Declare fills it, and FillProperties ignores stored keys
    /// that are missing from it.
    /// </summary>
    readonly Dictionary<string, Type> propDefine = [];

    static LuaBehaviour() => Statics.OnReset(() => luaenv = null);

    public LuaTable? luaInstance { get; private set; }

    public void InitLua(LuaEnvironment env)
    {
        // The first environment passed in is shared by later components until a reset.
        luaenv ??= env;
        var module = luaenv.GetGlobal<LuaTable>(luaModuleName) ?? throw Lacks("table");
        console.log("module", module);
        var properties = module.Get<LuaTable>("properties");
        console.log("defineTable", properties);

        var scriptClass = module.Get<LuaTable>("cls") ?? throw Lacks("class \"cls\"");
        var construct = scriptClass.Get<LuaFunction>("New") ?? throw Lacks("function \"New\"");
        // Call returns a list of results, of which the first must be a table. The stored values
        // are set only after this, so "New" cannot see them yet.
        luaInstance = construct.Call(scriptClass, this) is [LuaTable instance, ..] ? instance : throw Lacks("instance");
        if (properties is null)
            return;

        Declare(properties);
        FillProperties(luaInstance);
    }

    protected override void OnStart()
    {
        // InitLua is public and may already have run, in which case a second instance must not be
        // made.
        if (luaInstance is not null)
            return;

        // The ready event is raised once, so a component of a later scene cannot wait for it.
        var root = Scenes.Find(gameRootScript.ObjectName)!.Get<gameRootScript>();
        if (root.ReadyEnvironment is { } environment)
            InitLua(environment);
        else
            root.OnLuaInitSuccessCb += InitLua;
    }

    void Declare(LuaTable properties)
    {
        // Script arrays count from 1, so the last position equals Length. Add throws when a name
        // is declared twice.
        for (var position = 1; position <= properties.Length; position++)
        {
            var property = properties.Get<LuaTable>(position)!;
            propDefine.Add(
                property.Get<string>("name")!,
                property.Get<Type>("type") ?? throw Lacks("type of a property")
            );
        }
    }

    void FillProperties(LuaTable instance)
    {
        foreach (var stored in SerializedObjValues)
        {
            // A property declared as a component type gets what Find returns for that type on the
            // stored object. Other types get the scene object itself.
            if (propDefine.TryGetValue(stored.key, out var type) && stored.value.IsAlive())
                instance[stored.key] = type.IsAssignableTo(typeof(Component)) ? stored.value.Find(type) : stored.value;
        }
        // This runs second, so a key present in both lists ends with its JSON value.
        foreach (var stored in SerializedValues)
        {
            if (propDefine.TryGetValue(stored.key, out var type))
                instance[stored.key] = JsonToValue(stored.jsonStr, type);
        }
    }

    LuaException Lacks(string what) => new($"the script module \"{luaModuleName}\" gives no {what}");
}
