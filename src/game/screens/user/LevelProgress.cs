using Valdris.Table;

namespace UI;

/// <summary>Where a total of experience stands: the level, the experience inside it and what the level needs.</summary>
readonly record struct LevelProgress(int Level, int Current, int Need)
{
    const int LevelPastTable = 11;

    /// <summary>How full the level's bar is. The top level, which needs no more than it has, is full.</summary>
    public float Fraction => Current >= Need ? 1 : (float)Current / Need;

    public static LevelProgress Of(int totalExp)
    {
        var left = totalExp;
        foreach (var row in Rows.All<UserLevel>())
        {
            if (row.IsMaX)
                return new(row.Level, left, left);
            if (left < row.EXP)
                return new(row.Level, left, row.EXP);
            left -= row.EXP;
        }
        return new(LevelPastTable, left, left);
    }
}
