using System.Runtime.InteropServices;
using CatchClash.Platform;

namespace CatchClash.Desktop.Hosting;

/// <summary>
/// The one way a run of the game ends, whatever stopped it: the frame count reached, Quit on the pause card,
/// the window's close button, or Ctrl+C, SIGTERM or SIGHUP. A signal no longer kills the process on the spot:
/// it asks the frame loop to stop after the frame under way, and the game then quits as it does for Quit,
/// saving its progress and the time it was left (the offline clock). Whatever must see the end of a run
/// joins <see cref="Stopping"/>, which is called before the game saves.
/// </summary>
internal sealed class GameShutdown : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = [];
    private volatile int signalExitCode;
    private bool finished;

    private GameShutdown()
    {
    }

    /// <summary>Called once at the end of a run, with the game still open, before it saves and closes.</summary>
    public event Action<GameApp>? Stopping;

    /// <summary>A signal asked the game to stop; the frame loops check this once a frame.</summary>
    public bool Requested => signalExitCode != 0;

    /// <summary>Starts listening for the stop signals; until then they end the process as usual.</summary>
    public static GameShutdown Listen()
    {
        var shutdown = new GameShutdown();
        shutdown.Handle(PosixSignal.SIGINT, 130);
        shutdown.Handle(PosixSignal.SIGTERM, 143);
        // A closed terminal (on Windows, a closed console window).
        shutdown.Handle(PosixSignal.SIGHUP, 129);
        return shutdown;
    }

    /// <summary>
    /// Ends the run: the hooks, then the game's own quit (which saves), once. A run stopped by a signal exits
    /// with the shell's code for it (128 + the signal's number), after the save.
    /// </summary>
    public int Finish(GameApp app, int exitCode)
    {
        if (!finished)
        {
            finished = true;
            try
            {
                Stopping?.Invoke(app);
            }
            finally
            {
                app.Dispose();
            }
        }
        return Requested ? signalExitCode : exitCode;
    }

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
        registrations.Clear();
    }

    private void Handle(PosixSignal signal, int exitCode) => registrations.Add(PosixSignalRegistration.Create(signal, context =>
    {
        // Kept alive: the frame loop stops at the end of its frame and the game saves on the way out.
        context.Cancel = true;
        signalExitCode = exitCode;
    }));
}
