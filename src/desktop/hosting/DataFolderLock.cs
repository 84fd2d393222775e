namespace Valdris.Desktop;

/// <summary>Keeps a second copy of the game off a data folder. The system lets go of it even after a crash.</summary>
static class DataFolderLock
{
    /// <exception cref="StartupException">The folder can't be written, or another copy has it.</exception>
    public static IDisposable Take(string folder, string name = "game.lock")
    {
        string path = Path.Combine(folder, name);
        try
        {
            Directory.CreateDirectory(folder);
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException) when (File.Exists(path))
        {
            throw new StartupException(
                $"Valdris is already running on '{folder}'. Close it, or choose another folder with --data."
            );
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"The data folder '{folder}' can't be written. Choose another with --data.");
        }
    }
}
