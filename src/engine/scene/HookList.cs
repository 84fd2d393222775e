using System.Runtime.CompilerServices;

namespace Valdris.Engine;

enum Hook
{
    FixedUpdate,
    Update,
    LateUpdate,
}

/// <summary>For each <see cref="Hook"/>, a component's index in that list plus one; 0 when it is not in it.</summary>
[InlineArray(3)]
struct HookSlots
{
    int first;
}

/// <summary>The components that get one per-frame hook, in the order they joined. May change while it runs.</summary>
sealed class HookList(Hook hook)
{
    readonly List<Component?> members = [];
    bool hasGaps;

    public void Add(Component component)
    {
        members.Add(component);
        component.Slots[(int)hook] = members.Count;
    }

    public void Remove(Component component)
    {
        ref int slot = ref component.Slots[(int)hook];
        if (slot == 0)
            return;
        members[slot - 1] = null;
        slot = 0;
        hasGaps = true;
    }

    public void Run()
    {
        if (hasGaps)
            CloseGaps();

        // Whoever joins from here on waits for the next run, so that nobody is called twice.
        for (int i = 0, count = members.Count; i < count; i++)
        {
            try
            {
                members[i]?.RunHook(hook);
            }
            catch (Exception error)
            {
                Log.Contained(error);
            }
        }
    }

    void CloseGaps()
    {
        members.RemoveAll(static member => member is null);
        for (int i = 0; i < members.Count; i++)
            members[i]!.Slots[(int)hook] = i + 1;
        hasGaps = false;
    }
}
