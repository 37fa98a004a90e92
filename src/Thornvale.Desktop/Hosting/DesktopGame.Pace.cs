using System.Diagnostics;
using System.Globalization;
using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.Desktop.Hosting;

/// <summary>The window's frame pace: the player's cap, the background's few frames, nothing while unseen.</summary>
public sealed partial class DesktopGame
{
    private const double MinFrameSeconds = 1.0 / 250;
    private readonly Stopwatch frameWatch = Stopwatch.StartNew();
    private readonly FramePacer pacer = FramePacer.ForThisProcess();
    private int? badCapLogged;

    // A steady run draws as fast as the machine can (its frames are fixed steps of game time), held only below a
    // whole core's spin. Otherwise the pacer waits for the frame's moment; the time waited reaches the game in the
    // next frame's duration. True when the window cannot be seen, so nothing is to be drawn.
    private bool KeepFramePace()
    {
        if (options.Steady is not null)
        {
            var spare = MinFrameSeconds - frameWatch.Elapsed.TotalSeconds;
            if (spare > 0.001)
            {
                Thread.Sleep(TimeSpan.FromSeconds(spare));
            }

            runtime.Frames.Pass(frameWatch.Elapsed.TotalSeconds);
            frameWatch.Restart();
            return false;
        }

        var presence = Sdl.IsHidden(Window.Handle) ? WindowPresence.Hidden : IsActive ? WindowPresence.Focused : WindowPresence.Unfocused;
        if (presence != lastPresence)
        {
            lastPresence = presence;
            log.Write(LogLevel.Info, $"The window is {presence.ToString().ToLowerInvariant()}.");
        }

        var cap = ReadCap();
        var display = cap == FrameRateOptions.DisplayRate ? Sdl.DisplayRate(Window.Handle) : 0;
        var rate = FramePace.DrawRate(cap, FrameRateOptions.PowerSaver, presence, display);

        // Nothing is shown yet: the first frame is not held back to the pace.
        if (shownOnce)
        {
            pacer.Wait(FramePace.LoopRate(rate));
        }

        runtime.Frames.Pass(frameWatch.Elapsed.TotalSeconds);
        frameWatch.Restart();
        return rate == 0;
    }

    // A value in the preferences the options never write is told once, and the default cap kept.
    private int ReadCap()
    {
        var stored = FrameRateOptions.StoredCap;
        if (!FrameRateOptions.IsCap(stored) && badCapLogged != stored)
        {
            badCapLogged = stored;
            log.Write(LogLevel.Warning, string.Create(CultureInfo.InvariantCulture,
                $"The frame-rate cap {stored} in the preferences is not one of 30, 60, 120 or 0 (the display's rate); {FrameRateOptions.DefaultCap} is used."));
        }

        return FrameRateOptions.Cap;
    }

    private void LogFrames()
    {
        var frames = runtime.Frames;
        log.Write(LogLevel.Info, string.Create(CultureInfo.InvariantCulture,
            $"Frames drawn: {frames.FramesDrawn} in {frames.Seconds:0.0} s, {frames.MeanFramesPerSecond:0.0} a second."));
    }
}
