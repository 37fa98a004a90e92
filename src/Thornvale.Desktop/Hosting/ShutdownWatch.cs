using System.Runtime.InteropServices;
using Thornvale.Engine;

namespace Thornvale.Desktop.Hosting;

/// <summary>
/// Answers SIGINT and SIGTERM. The first asks the game to close as a window close does (it saves on the way); a main
/// loop that is blocked cannot answer, so a second signal, or the first left unanswered for <see cref="Grace"/>, makes
/// one last save attempt (waited for <see cref="LastSaveLimit"/> at most) and ends the process with 128 + the
/// signal's number, the usual code of a program ended by a signal.
/// </summary>
public sealed class ShutdownWatch : IDisposable
{
    public static readonly TimeSpan Grace = TimeSpan.FromSeconds(5);
    public static readonly TimeSpan LastSaveLimit = TimeSpan.FromSeconds(3);

    private readonly ILogSink log;
    private readonly Action<int> exit;
    private readonly TimeSpan grace;
    private readonly object gate = new();
    private readonly List<PosixSignalRegistration> registrations = [];
    private Timer? deadline;
    private Action? close;
    private Action? lastSave;
    private PosixSignal? received;
    private bool forced;
    private bool disposed;

    /// <param name="log">Where the forced end is told.</param>
    /// <param name="exit">Ends the process with a code (the program passes <see cref="Environment.Exit"/>).</param>
    /// <param name="grace">How long the first signal waits for the game to close.</param>
    public ShutdownWatch(ILogSink log, Action<int> exit, TimeSpan grace)
    {
        this.log = log;
        this.exit = exit;
        this.grace = grace;
    }

    /// <summary>Starts answering SIGINT and SIGTERM for this process.</summary>
    public static ShutdownWatch ForThisProcess(ILogSink log)
    {
        var watch = new ShutdownWatch(log, Environment.Exit, Grace);
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM })
        {
            watch.registrations.Add(PosixSignalRegistration.Create(signal, context =>
            {
                // The watch decides when the process ends, not the runtime's default.
                context.Cancel = true;
                watch.Receive(context.Signal);
            }));
        }

        return watch;
    }

    /// <summary>What closes the game; a signal that came before it was set closes it at once.</summary>
    public void CloseWith(Action closeGame)
    {
        bool closeNow;
        lock (gate)
        {
            close = closeGame;
            closeNow = received is not null && !disposed;
        }

        if (closeNow)
        {
            closeGame();
        }
    }

    /// <summary>The last save attempt of a forced end; it runs on a thread of its own.</summary>
    public void SaveWith(Action save)
    {
        lock (gate)
        {
            lastSave = save;
        }
    }

    /// <summary>A signal arrived: the first asks the game to close, a second one forces the end.</summary>
    public void Receive(PosixSignal signal)
    {
        Action? closeGame;
        lock (gate)
        {
            if (disposed)
            {
                return;
            }

            if (received is not null)
            {
                closeGame = null;
            }
            else
            {
                received = signal;
                closeGame = close ?? (() => { });
                deadline = new Timer(_ => Force(signal, $"the game did not close within {grace.TotalSeconds:0} s"), null, grace, Timeout.InfiniteTimeSpan);
            }
        }

        if (closeGame is null)
        {
            Force(signal, "a second signal came");
            return;
        }

        log.Write(LogLevel.Info, $"{Name(signal)} received: closing the game.");
        closeGame();
    }

    /// <summary>Makes the last save attempt and ends the process; only the first call does anything.</summary>
    public void Force(PosixSignal signal, string reason)
    {
        Action? save;
        lock (gate)
        {
            if (forced || disposed)
            {
                return;
            }

            forced = true;
            save = lastSave;
        }

        log.Write(LogLevel.Warning, $"Ending the process after {Name(signal)}: {reason}. Saving once more first.");
        if (save is not null && !TrySave(save))
        {
            log.Write(LogLevel.Error, $"The last save did not finish within {LastSaveLimit.TotalSeconds:0} s; the game is ended without it.");
        }

        exit(ExitCodeOf(signal));
    }

    /// <summary>The exit code of a process ended by <paramref name="signal"/>: 128 + its number.</summary>
    public static int ExitCodeOf(PosixSignal signal) => signal switch
    {
        PosixSignal.SIGINT => 128 + 2,
        PosixSignal.SIGTERM => 128 + 15,
        _ => 128 + 1,
    };

    public void Dispose()
    {
        lock (gate)
        {
            disposed = true;
        }

        deadline?.Dispose();
        foreach (var registration in registrations)
        {
            registration.Dispose();
        }
    }

    private bool TrySave(Action save)
    {
        // The save may block like the game did (the same disk, the same file): it gets a bounded wait.
        var thread = new Thread(() =>
        {
            try
            {
                save();
            }
            catch (Exception error)
            {
                log.Write(LogLevel.Error, $"The last save failed: {error.Message}");
            }
        })
        {
            IsBackground = true,
            Name = "last save",
        };
        thread.Start();
        return thread.Join(LastSaveLimit);
    }

    private static string Name(PosixSignal signal) => signal.ToString();
}
