namespace Valdris;

/// <summary>A block's coast: its sides without a neighbour, and the corners between two such sides.</summary>
public sealed class BlockStyleData
{
    public List<int> edge = [];
    public List<int> angle = [];
}
