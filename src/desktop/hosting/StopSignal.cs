using System.Runtime.InteropServices;

namespace Valdris.Desktop;

/// <summary>Turns Ctrl+C and a polite kill into a request, so that the program can save before it ends.</summary>
sealed class StopSignal : IDisposable
{
    readonly ManualResetEventSlim raised = new();
    readonly PosixSignalRegistration[] registrations;

    public StopSignal() => registrations = [Listen(PosixSignal.SIGINT), Listen(PosixSignal.SIGTERM)];

    public bool IsRaised => raised.IsSet;

    public void Wait() => raised.Wait();

    public void Dispose() => Array.ForEach(registrations, registration => registration.Dispose());

    PosixSignalRegistration Listen(PosixSignal signal) =>
        PosixSignalRegistration.Create(
            signal,
            context =>
            {
                // A second signal is not refused.
                context.Cancel = !raised.IsSet;
                raised.Set();
            }
        );
}
