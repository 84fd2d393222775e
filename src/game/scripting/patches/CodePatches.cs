using System.Reflection;
using System.Runtime.Loader;

namespace Drummel;

/// <summary>Applies code patches. A patch is a .NET assembly whose methods take over the game's patch slots.</summary>
static class CodePatches
{
    static readonly Dictionary<PatchSlot, Action> Replacements = [];

    static CodePatches() => Statics.OnReset(Replacements.Clear);

    public static Action? ReplacementOf(PatchSlot slot) => Replacements.GetValueOrDefault(slot);

    /// <summary>Checks all of the patch's new code first, so that a patch applies whole or not at all.</summary>
    public static void Load(Stream patch)
    {
        var replacements = new AssemblyLoadContext(nameof(CodePatches))
            .LoadFromStream(patch)
            .GetExportedTypes()
            .SelectMany(type => type.GetMethods(BindingFlags.Public | BindingFlags.Static))
            .Where(method => method.IsDefined(typeof(ReplacesAttribute)))
            .ToDictionary(SlotOf, method => method.CreateDelegate<Action>());

        foreach (var (slot, body) in replacements)
            Replacements[slot] = body;
    }

    static PatchSlot SlotOf(MethodInfo method)
    {
        var slot = method.GetCustomAttribute<ReplacesAttribute>()!.Slot;
        return Enum.IsDefined(slot)
            ? slot
            : throw new InvalidDataException($"{method.Name} replaces a slot that this game lacks");
    }
}
