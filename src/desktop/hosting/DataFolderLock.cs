namespace Valdris.Desktop;

/// <summary>
/// Keeps a second program off a data folder: the game and a server alone take the same lock, since either may open
/// the folder's server database. The system lets go of it even after a crash.
/// </summary>
static class DataFolderLock
{
    const string FileName = "game.lock";

    /// <exception cref="StartupException">The folder can't be written, or another program has it.</exception>
    public static IDisposable Take(string folder)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException) when (File.Exists(path))
        {
            throw new StartupException(
                $"Valdris or its server is already running on '{folder}'. Close it, or choose another folder with --data."
            );
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"The data folder '{folder}' can't be written. Choose another with --data.");
        }
    }
}
