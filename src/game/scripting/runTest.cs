using Valdris.Engine.Lua;

namespace assistMono;

/// <summary>A developer's scratch pad: runs its text as a script each time it is switched on.</summary>
public sealed class runTest : Component
{
    public string luaTxt = "print('hello')";

    LuaEnvironment luaEnv = null!;

    protected override void OnCreate()
    {
        Enabled = false;
        luaEnv = Tarnow.Lua.EnvironmentOf(this);
    }

    protected override void OnEnable() => luaEnv.Run(luaTxt);
}
