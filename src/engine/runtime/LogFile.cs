namespace Valdris.Engine;

/// <summary>
/// Keeps this run's log and the one before in the data folder. The terminal shows only what the player must act on,
/// and the first fault, so that someone who reports it knows where its details are.
/// </summary>
/// <remarks>A disk that fills up ends the file, never the game: from then on the terminal shows the faults in full.</remarks>
public sealed class LogFile : IDisposable
{
    const long MaxBytes = 8 << 20;

    readonly string path;
    StreamWriter? writer;
    bool faultShown;

    public LogFile(string folder)
    {
        path = Path.GetFullPath(Path.Combine(folder, "game.log"));
        try
        {
            writer = StartNewFile();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The log file can't be written: {error.Message}");
        }
        Log.Written += Write;
    }

    public void Dispose()
    {
        Log.Written -= Write;
        Close();
    }

    StreamWriter StartNewFile()
    {
        if (File.Exists(path))
            File.Move(path, Path.ChangeExtension(path, ".previous.log"), overwrite: true);
        return new StreamWriter(path) { AutoFlush = true };
    }

    void Write(LogLevel level, string message)
    {
        Show(level, message);
        if (writer is null)
            return;
        try
        {
            writer.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {level} {message}");
            if (writer.BaseStream.Position < MaxBytes)
                return;
            writer.Dispose();
            writer = StartNewFile();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The log file can't be written any more: {error.Message}");
            Close();
        }
    }

    void Show(LogLevel level, string message)
    {
        if (level == LogLevel.Alert)
            Console.Error.WriteLine(message);
        else if (level == LogLevel.Error && writer is null)
            Console.Error.WriteLine($"{level}: {message}");
        else if (level == LogLevel.Error && !faultShown)
        {
            faultShown = true;
            Console.Error.WriteLine($"Something went wrong; the details are in {path}.");
        }
    }

    // What the disk had no room for is dropped, or closing would fail in the same way.
    void Close()
    {
        try
        {
            writer?.Dispose();
        }
        catch (IOException) { }
        writer = null;
    }
}
