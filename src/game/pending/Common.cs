/*
 * Adds a tips call to UIMudule as an extension method that throws NotImplementedException.
 */
using Ostrum;

namespace UI;

public static class Common
{
    public static void OpenCommonTips(this UIMudule ui, TipsData tip) => throw new NotImplementedException();
}
