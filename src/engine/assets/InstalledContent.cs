namespace Valdris.Engine;

/// <summary>Finds the content that came with the program.</summary>
public static class InstalledContent
{
    /// <summary>The folder "content" beside the executable or above it, as in a source checkout.</summary>
    public static string? Find()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            string candidate = Path.Combine(folder.FullName, "content");
            if (IsPack(candidate))
                return candidate;
        }
        return null;
    }

    public static bool IsPack(string folder) => File.Exists(Path.Combine(folder, ContentStore.VersionFile));
}
