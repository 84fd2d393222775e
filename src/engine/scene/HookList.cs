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
    // The list is closed up once at least one slot in this many is empty. Closing it up touches every member, and a big
    // scene loses a few components nearly every frame: doing it each time would cost a frame more than the walk itself.
    const int GapShare = 4;

    // A plain array rather than a list: the walk below is the hottest loop of the engine.
    Component?[] members = new Component?[64];
    int count;
    int gaps;

    public void Add(Component component)
    {
        if (count == members.Length)
            Array.Resize(ref members, count * 2);
        members[count++] = component;
        component.Slots[(int)hook] = count;
    }

    public void Remove(Component component)
    {
        ref int slot = ref component.Slots[(int)hook];
        if (slot == 0)
            return;
        members[slot - 1] = null;
        slot = 0;
        gaps++;
    }

    public void Run()
    {
        if (gaps > 0 && gaps * GapShare >= count)
            CloseGaps();

        // Whoever joins from here on waits for the next run, so that nobody is called twice. A hook that throws costs
        // only itself: the walk goes on with the next member.
        int end = count;
        for (int next = 0; next < end; )
        {
            try
            {
                next = Walk(next, end);
            }
            catch (Exception error)
            {
                next = resumeAt;
                Log.Contained(error);
            }
        }
    }

    int resumeAt;

    // The loop lives outside the try block so that the compiler keeps its counters in registers.
    int Walk(int from, int end)
    {
        switch (hook)
        {
            case Hook.Update:
                for (int i = from; i < end; i++)
                {
                    resumeAt = i + 1;
                    members[i]?.CallUpdate();
                }
                break;
            case Hook.LateUpdate:
                for (int i = from; i < end; i++)
                {
                    resumeAt = i + 1;
                    members[i]?.CallLateUpdate();
                }
                break;
            default:
                for (int i = from; i < end; i++)
                {
                    resumeAt = i + 1;
                    members[i]?.CallFixedUpdate();
                }
                break;
        }
        return end;
    }

    void CloseGaps()
    {
        int kept = 0;
        while (members[kept] is not null)
            kept++;
        for (int i = kept; i < count; i++)
        {
            if (members[i] is not { } member)
                continue;
            members[kept++] = member;
            member.Slots[(int)hook] = kept;
        }
        Array.Clear(members, kept, count - kept);
        count = kept;
        gaps = 0;
    }
}
