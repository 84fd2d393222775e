/*
 * Derives a map UI type from UIMapBase; calling InitIslandTips throws NotImplementedException.
 */
namespace UI;

public class IslandTips : Ostrum.UIMapBase
{
    public void InitIslandTips(Island data) => throw new NotImplementedException();
}
