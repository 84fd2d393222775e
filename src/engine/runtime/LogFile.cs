namespace Valdris.Engine;

/// <summary>Keeps this run's log and the one before in the data folder, and echoes trouble to the console.</summary>
public sealed class LogFile : IDisposable
{
    const long MaxBytes = 8 << 20;

    readonly string path;
    StreamWriter writer;

    public LogFile(string folder)
    {
        path = Path.Combine(folder, "game.log");
        writer = StartNewFile();
        Log.Written += Write;
    }

    public void Dispose()
    {
        Log.Written -= Write;
        writer.Dispose();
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
        try
        {
            writer.WriteLine($"{DateTime.Now:HH:mm:ss.fff} {level} {message}");
            if (writer.BaseStream.Position < MaxBytes)
                return;
            writer.Dispose();
            writer = StartNewFile();
        }
        catch (IOException error)
        {
            Log.Written -= Write;
            Console.Error.WriteLine($"The log file can't be written any more: {error.Message}");
        }
    }
}
