/*
 * Links a component to a chapter island that may be null; reading it throws
 * NotImplementedException.
 */
namespace Valdris;

public sealed class OutsideIsland : Component
{
    public ChapterIsland? chapterIsland => throw new NotImplementedException();
}
