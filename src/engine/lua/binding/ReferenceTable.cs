/*
 * Gives each script table or function a single wrapper while the game uses it. Wrappers are held
 * weakly, so this table does not keep them alive. The registry slot of a dead one waits in a queue
 * until ReleaseForgotten frees it on a thread that may use the state.
 */
using System.Collections.Concurrent;
using KeraLua;

namespace Valdris.Engine.Lua;

/// <summary>The script tables and functions that the game holds, one <see cref="LuaReference"/> for each.</summary>
sealed class ReferenceTable(LuaEnvironment environment)
{
    readonly Dictionary<nint, WeakReference<LuaReference>> _held = [];
    readonly ConcurrentQueue<(int Slot, nint Address)> _forgotten = [];

    public LuaReference Take(LuaStack stack, int index)
    {
        var address = stack.ToPointer(index);
        if (_held.TryGetValue(address, out var weak) && weak.TryGetTarget(out var known))
            return known;

        LuaReference reference = stack.IsTable(index)
            ? new LuaTable(environment, stack, index)
            : new LuaFunction(environment, stack, index);
        // This may replace a dead wrapper whose slot is still queued under the same address.
        _held[address] = new WeakReference<LuaReference>(reference);
        return reference;
    }

    /// <summary>For the finalizer thread, which must not touch the state.</summary>
    public void ReleaseLater(int slot, nint address) => _forgotten.Enqueue((slot, address));

    public void ReleaseForgotten(LuaStack stack)
    {
        while (_forgotten.TryDequeue(out var entry))
        {
            stack.Unref(LuaRegistry.Index, entry.Slot);
            // The address may have a new, living wrapper by now, whose entry must stay.
            if (_held.TryGetValue(entry.Address, out var weak) && !weak.TryGetTarget(out _))
                _held.Remove(entry.Address);
        }
    }
}
