/*
 * Declares a lookup from level number to path; calling it throws NotImplementedException.
 */
namespace Ostrum;

public static class AssetUtility
{
    public static string GetGameLevelPath(int level) => throw new NotImplementedException();
}
