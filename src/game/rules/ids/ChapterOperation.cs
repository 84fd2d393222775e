namespace Valdris;

/// <summary>The values of <see cref="CsPkgChapterOperate.OperateType"/>.</summary>
public static class ChapterOperation
{
    public const int Leave = 0;
    public const int Enter = 1;
    public const int Finished = 999;
}
