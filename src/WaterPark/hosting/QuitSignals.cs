using System.Runtime.InteropServices;

namespace WaterPark.Hosting;

/// <summary>
/// SIGTERM, Ctrl-C (SIGINT) and SIGHUP (the terminal closed) become a quit request that the frame loop honours like
/// closing the window: pause, save, quit. A second signal while that is under way is left to end the process at once.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = [];
    private volatile string? _received;

    private QuitSignals() { }

    /// <summary>The signal that asked to quit ("SIGTERM", "SIGINT", "SIGHUP"), or null; set from the signal's own thread.</summary>
    public string? Received => _received;

    public bool Requested => _received is not null;

    public static QuitSignals Listen()
    {
        var signals = new QuitSignals();
        signals._registrations.Add(PosixSignalRegistration.Create(PosixSignal.SIGTERM, signals.Handle));
        signals._registrations.Add(PosixSignalRegistration.Create(PosixSignal.SIGINT, signals.Handle));
        signals._registrations.Add(PosixSignalRegistration.Create(PosixSignal.SIGHUP, signals.Handle));
        return signals;
    }

    private void Handle(PosixSignalContext context)
    {
        if (_received is not null) return;
        context.Cancel = true;
        _received = context.Signal.ToString();
    }

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
        _registrations.Clear();
    }
}
