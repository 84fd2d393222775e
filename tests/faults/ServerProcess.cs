using System.Diagnostics;
using System.Text;
using Valdris.Desktop;

namespace Valdris.Faults;

/// <summary>The game server alone, in a process of its own on a free loopback port, as <c>./dev server</c> runs it.</summary>
public sealed class ServerProcess : IDisposable
{
    const string Ready = "Listening on ";
    static readonly TimeSpan StartPatience = TimeSpan.FromSeconds(90);

    readonly Process process;
    readonly StringBuilder output = new();

    ServerProcess(Process process) => this.process = process;

    /// <summary>The base address of the HTTP API, ending with "/".</summary>
    public string Address { get; private set; } = "";

    public bool HasExited => process.HasExited;

    /// <summary>How much processor time it has taken so far, on every thread.</summary>
    public TimeSpan ProcessorTime
    {
        get
        {
            process.Refresh();
            return process.TotalProcessorTime;
        }
    }

    public long ResidentBytes
    {
        get
        {
            process.Refresh();
            return process.WorkingSet64;
        }
    }

    /// <summary>All that it has printed so far, its log among it.</summary>
    public string Output
    {
        get
        {
            lock (output)
                return output.ToString();
        }
    }

    /// <exception cref="InvalidOperationException">It ended or said nothing in time.</exception>
    public static async Task<ServerProcess> Start(string dataFolder)
    {
        var info = new ProcessStartInfo(
            "dotnet",
            [typeof(GameWindow).Assembly.Location, "server", "--listen", "http://127.0.0.1:0", "--data", dataFolder]
        )
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        var server = new ServerProcess(Process.Start(info)!);
        try
        {
            await server.UntilListening();
            return server;
        }
        catch
        {
            server.Dispose();
            throw;
        }
    }

    /// <summary>Ends it at once, as a power cut or <c>kill -9</c> would: nothing of it gets to run.</summary>
    public void Kill()
    {
        if (!process.HasExited)
            process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        process.Dispose();
    }

    async Task UntilListening()
    {
        var listening = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        process.OutputDataReceived += (_, line) => Take(line.Data, listening);
        process.ErrorDataReceived += (_, line) => Take(line.Data, listening);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();

        var ended = process.WaitForExitAsync();
        var first = await Task.WhenAny(listening.Task, ended, Task.Delay(StartPatience));
        if (first != listening.Task)
            throw new InvalidOperationException(
                $"The server {(first == ended ? "ended" : "said nothing")} before it listened:\n{Output}"
            );
        Address = listening.Task.Result;
    }

    void Take(string? line, TaskCompletionSource<string> listening)
    {
        if (line is null)
            return;
        lock (output)
            output.AppendLine(line);
        if (line.StartsWith(Ready, StringComparison.Ordinal))
            listening.TrySetResult(line[Ready.Length..]);
    }
}
