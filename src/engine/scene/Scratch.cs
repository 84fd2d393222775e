namespace Valdris.Engine;

/// <summary>A borrowed list for a walk that may re-enter itself. Main thread only.</summary>
public readonly struct Scratch<T> : IDisposable
{
    static readonly Stack<List<T>> spare = new();

    Scratch(List<T> list) => List = list;

    public List<T> List { get; }

    public static Scratch<T> Rent() => new(spare.TryPop(out var list) ? list : []);

    public void Dispose()
    {
        List.Clear();
        spare.Push(List);
    }
}
