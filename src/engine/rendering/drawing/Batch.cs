namespace Valdris.Engine.Rendering;

/// <summary>What one draw call draws.</summary>
public abstract class Batch(Pass pass, int order)
{
    public Pass Pass => pass;
    public abstract int Triangles { get; }

    internal int Order => order;

    /// <summary>Keeps batches of one order in the same sequence from frame to frame.</summary>
    internal int Serial { get; init; }

    internal abstract bool IsEmpty { get; }

    internal abstract void Clear();
}
