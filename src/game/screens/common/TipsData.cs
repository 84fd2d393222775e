/*
 * Carries one tip's text, colour and icon in a pooled record: Create overwrites all three fields,
 * so nothing of an earlier tip shows through.
 */
using Ostrum;

namespace UI;

/// <summary>One floating tip. Pooled: the tips form gives it back once shown.</summary>
public sealed class TipsData : IReference
{
    public string? tips;
    public Color color = Color.White;
    public Texture? icon;

    public static TipsData Create(string? tips) => Create(tips, Color.White);

    public static TipsData Create(string? tips, Color color, Texture? icon = null)
    {
        var data = ReferencePool.Acquire<TipsData>();
        data.SetTipsData(tips, color, icon);
        return data;
    }

    public void SetTipsData(string? tips, Color color, Texture? icon) =>
        (this.tips, this.color, this.icon) = (tips, color, icon);

    /// <summary>
    /// Lets go of the texture too, which an idle record would otherwise keep reachable.
    /// </summary>
    public void Clear() => SetTipsData(null, Color.White, null);
}
