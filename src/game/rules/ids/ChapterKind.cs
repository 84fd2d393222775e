namespace Valdris;

/// <summary>The values of a chapter type. The run in progress and the list of chapters use them differently.</summary>
public static class ChapterKind
{
    // Of the run in progress.
    public const int Raid = 1;
    public const int Run = 2;

    // Of the list of chapters.
    public const int TutorialLine = 1;
    public const int MainLine = 2;
}
