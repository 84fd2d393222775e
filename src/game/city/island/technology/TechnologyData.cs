using Ostrum;

namespace UI;

/// <summary>The store of the technology screen. No message tells of research yet, so it holds nothing.</summary>
public sealed class TechnologyData : DataStoreBase
{
    public override void Create() { }
}
