namespace Valdris.Engine;

/// <summary>Something made from a content file. It is read once and then shared.</summary>
public interface IAsset<TSelf>
    where TSelf : class, IAsset<TSelf>
{
    /// <summary>Added to a path that has no ending.</summary>
    static abstract string Extension { get; }

    /// <exception cref="ContentException">The file is wrong.</exception>
    static abstract TSelf Read(AssetFile file);
}
