using Microsoft.Xna.Framework;
using Thornvale.Engine;

namespace Thornvale.Desktop.Hosting;

/// <summary>
/// Keeps SDL's place of the window in step with the X server's. The mouse's place in the window is the pointer's
/// place on the screen less SDL's place of the window, and the place is kept for the next run: with SDL's place
/// off by a window frame, every click lands that far away and the next run opens there. A few times a second, and
/// whenever SDL's place changes, the real place is read and, where SDL's differs, told to SDL. Where a place the
/// game put the window at is not where it lands (SDL allows for the frame one way, the window manager another),
/// the ask is moved by the miss and made again, a few times at most.
/// </summary>
public sealed class WindowPlaceCheck(X11Window? x11, ILogSink log, Action<Point> move)
{
    private const double EverySeconds = 0.25;

    // The checks a wanted place is watched for (a framing window manager has framed the window by then), and the
    // asks made again at most.
    private const int WantedChecks = 8;
    private const int MovesAtMost = 3;

    private double sinceCheck = double.MaxValue;
    private Point lastSeen;
    private bool told;
    private Point? wanted;
    private Point asked;
    private Point? beforeMove;
    private int checksLeft;
    private int movesLeft;

    /// <summary>Notes that the game put the window at <paramref name="place"/> (its inside, on the screen).</summary>
    public void Want(Point place)
    {
        wanted = place;
        asked = place;
        beforeMove = null;
        checksLeft = WantedChecks;
        movesLeft = MovesAtMost;
    }

    /// <summary>Once a frame with the time passed and SDL's place of the window.</summary>
    public void Follow(double seconds, Point sdlPlace)
    {
        if (x11 is null)
        {
            return;
        }

        sinceCheck += seconds;
        if (sdlPlace == lastSeen && sinceCheck < EverySeconds)
        {
            return;
        }

        sinceCheck = 0;
        lastSeen = sdlPlace;
        if (x11.Bounds() is not { } real)
        {
            return;
        }

        if (real.Location != sdlPlace)
        {
            x11.TellPlace(real);
            if (!told)
            {
                // Once a run: it is expected once under a framing window manager, and a flood would hide the rest.
                told = true;
                log.Write(LogLevel.Info, $"The window is at {real.X},{real.Y}, not at {sdlPlace.X},{sdlPlace.Y} as SDL had it; SDL is told.");
            }
        }

        if (wanted is { } place)
        {
            Settle(place, real.Location);
        }
    }

    private void Settle(Point place, Point real)
    {
        // Watched a while where it should be, or the last move not shown yet: nothing to do.
        if (real == place || (beforeMove == real && checksLeft > 1))
        {
            if (--checksLeft <= 0)
            {
                wanted = null;
            }

            return;
        }

        if (movesLeft-- <= 0)
        {
            wanted = null;
            log.Write(LogLevel.Info, $"The window stays at {real.X},{real.Y}; the window manager keeps it from {place.X},{place.Y}.");
            return;
        }

        asked += place - real;
        beforeMove = real;
        checksLeft = WantedChecks;
        log.Write(LogLevel.Info, $"The window landed at {real.X},{real.Y}, not at {place.X},{place.Y}; it is asked for at {asked.X},{asked.Y}.");
        move(asked);
    }
}
