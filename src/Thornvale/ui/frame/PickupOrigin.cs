using Microsoft.Xna.Framework;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// Where the life or crystals about to reach their counter were earned: the tap, the card, the shop's button. The
/// place that pays notes it just before the payment; the pickups of that payment start there. A note counts for the
/// frame it was made in (or as long as asked: a purchase answers later), and is used up by the first flight.
/// </summary>
public static class PickupOrigin
{
    /// <summary>Notes a point in reference pixels of the interface canvas.</summary>
    /// <param name="handedOver">The payment reached the balance earlier and is only shown arriving now (a new kin's crystals).</param>
    public static void Note(Vector2 reference, float holdSeconds = 0f, bool handedOver = false)
    {
        var run = Run;
        run.Point = reference;
        run.Last = reference;
        run.Frame = Time.FrameCount;
        run.Until = Time.TimeSinceStart + holdSeconds;
        run.HandedOver = handedOver;
    }

    /// <summary>Notes a point of the world, as the main camera shows it.</summary>
    public static void NoteWorld(Vector2 world, bool handedOver = false)
    {
        if (Camera.Main is { } camera)
        {
            Note(Canvas.ScreenToReference(camera.WorldToScreenPoint(world)), handedOver: handedOver);
        }
    }

    /// <summary>Notes the middle of an interface element.</summary>
    public static void NoteRect(RectTransform? rect, float holdSeconds = 0f)
    {
        if (rect is not null)
        {
            Note(rect.ReferenceBox.Centre, holdSeconds);
        }
    }

    /// <summary>The noted point if it still counts, and whether it was handed over earlier; the note is used up.</summary>
    public static (Vector2 Point, bool HandedOver)? Take()
    {
        var run = Run;
        if (run.Point is not { } point || (run.Frame != Time.FrameCount && Time.TimeSinceStart > run.Until))
        {
            run.Point = null;
            return null;
        }

        run.Point = null;
        return (point, run.HandedOver);
    }

    /// <summary>The point noted in this frame, whether or not a flight has used it up; null when none was.</summary>
    public static Vector2? Recent()
    {
        var run = Run;
        return run.Frame == Time.FrameCount ? run.Last : null;
    }

    private static RunState Run => ServiceContext.Current.Single(static () => new RunState());

    private sealed class RunState
    {
        public Vector2? Point { get; set; }

        public Vector2? Last { get; set; }

        public int Frame { get; set; }

        public float Until { get; set; }

        public bool HandedOver { get; set; }
    }
}
