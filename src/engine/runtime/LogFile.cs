namespace Valdris.Engine;

/// <summary>Keeps this run's log and the one before in the data folder, and echoes trouble to the console.</summary>
/// <remarks>A disk that fills up ends the file, never the game: from then on the console alone hears the log.</remarks>
public sealed class LogFile : IDisposable
{
    const long MaxBytes = 8 << 20;

    readonly string path;
    StreamWriter? writer;

    public LogFile(string folder)
    {
        path = Path.Combine(folder, "game.log");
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
        if (level != LogLevel.Info)
            Console.Error.WriteLine($"{level}: {message}");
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
