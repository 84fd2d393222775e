using Ostrum;

namespace UI;

/// <summary>The level that the player got to, and the progress in percent. Pooled: the popup gives it back.</summary>
public sealed class CarnetData : IReference
{
    public string level = "";
    public int progress;

    public static CarnetData Create(string level, int progress)
    {
        var data = ReferencePool.Acquire<CarnetData>();
        (data.level, data.progress) = (level, progress);
        return data;
    }

    public void Clear() => (level, progress) = ("", 0);
}
