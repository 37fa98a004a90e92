using System.ComponentModel;
using System.Diagnostics;

namespace Thornvale.Desktop.Services;

/// <summary>
/// Runs a helper program in the background and tells how it ended, so that a program that starts but fails is not
/// taken for a success. Its output is not captured: a viewer it starts may keep such a pipe open long after it ended.
/// </summary>
public static class HelperProgram
{
    /// <param name="killWhenLate">Whether a program still running at <paramref name="limit"/> is ended (its outcome is then "still running" all the same).</param>
    public static async Task<HelperOutcome> Run(ProcessStartInfo info, TimeSpan limit, bool killWhenLate)
    {
        Process? process;
        try
        {
            process = Process.Start(info);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            return HelperOutcome.NotStarted(e.Message);
        }

        if (process is null)
        {
            // The shell handed the file to a program already running: there is no exit status to wait for.
            return info.UseShellExecute ? HelperOutcome.StillRunning : HelperOutcome.NotStarted("no process was started");
        }

        using (process)
        {
            using var late = new CancellationTokenSource(limit);
            try
            {
                await process.WaitForExitAsync(late.Token).ConfigureAwait(false);
                return HelperOutcome.Exited(process.ExitCode);
            }
            catch (OperationCanceledException)
            {
                if (killWhenLate)
                {
                    TryKill(process);
                }

                return HelperOutcome.StillRunning;
            }
        }
    }

    private static void TryKill(Process process)
    {
        try
        {
            process.Kill();
        }
        catch (Exception e) when (e is InvalidOperationException or Win32Exception or NotSupportedException)
        {
            // It ended meanwhile, or cannot be ended: nothing more to do.
        }
    }
}
