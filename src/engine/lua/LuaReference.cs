using KeraLua;

namespace Valdris.Engine.Lua;

/// <summary>Keeps a script value alive for as long as the game holds on to it.</summary>
public abstract class LuaReference
{
    readonly int _slot;
    readonly nint _address;

    private protected LuaReference(LuaEnvironment environment, LuaStack stack, int index)
    {
        Environment = environment;
        _address = stack.ToPointer(index);
        stack.PushCopy(index);
        _slot = stack.Ref(LuaRegistry.Index);
    }

    ~LuaReference() => Environment.References.ReleaseLater(_slot, _address);

    public LuaEnvironment Environment { get; }

    public override string ToString() => $"{GetType().Name} 0x{_address:x}";

    internal void Push(LuaStack stack)
    {
        stack.RawGetInteger(LuaRegistry.Index, _slot);
        GC.KeepAlive(this);
    }
}
