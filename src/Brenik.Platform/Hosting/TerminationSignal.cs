using System.Runtime.InteropServices;

namespace Brenik.Platform.Hosting;

/// <summary>
/// The OS asking the game to end (SIGTERM: a shutdown, <c>kill</c>, a service manager) is a quit like
/// closing the window: the signal, which comes on a thread of its own, is only noted here, and the host
/// hands it to the frame loop, whose quit runs the quit steps and saves. A second signal while the first
/// still waits is let through, so a game whose loop hangs still ends.
/// </summary>
internal sealed class TerminationSignal : IDisposable
{
    private readonly PosixSignalRegistration? _registration;
    private int _received;

    public TerminationSignal()
    {
        try
        {
            _registration = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
        }
        catch (PlatformNotSupportedException)
        {
            // No such signal here: the OS ends the game its own way.
        }
    }

    public bool Received => Volatile.Read(ref _received) != 0;

    public void Dispose() => _registration?.Dispose();

    private void OnSignal(PosixSignalContext context) => context.Cancel = Interlocked.Exchange(ref _received, 1) == 0;
}
