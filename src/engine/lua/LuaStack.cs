// The library's name for a Lua thread is the name of this namespace.
global using LuaStack = KeraLua.Lua;
