namespace UI;

/// <summary>The prompts' lists of unit records.</summary>
static class UnitListings
{
    /// <summary>Takes the first record of the unit off the list; a later one of the same unit stays.</summary>
    public static void RemoveFirst(this List<Unit> listed, string id)
    {
        var index = listed.FindIndex(unit => unit.Id == id);
        if (index >= 0)
            listed.RemoveAt(index);
    }
}
