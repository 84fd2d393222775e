/*
 * Takes dropped islands singly, where the record may be null, or as a list; both overload-like
 * calls throw NotImplementedException.
 */
namespace Valdris;

public class BlockLifeLogic : SceneSingleton<BlockLifeLogic>
{
    public void DropIsland(DropIsland? record, bool immediately, bool autoClose) => throw new NotImplementedException();

    public void DropIslands(List<DropIsland> records) => throw new NotImplementedException();
}
