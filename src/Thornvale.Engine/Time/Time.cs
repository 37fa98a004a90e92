namespace Thornvale.Engine;

/// <summary>The game clock, driven by the host through <see cref="EngineRuntime.Frame"/>.</summary>
public static class Time
{
    /// <summary>The fixed step between FixedUpdate calls, in seconds.</summary>
    public static float FixedDeltaTime => FrameClock.FixedStep;

    /// <summary>Duration of the current frame in seconds; inside FixedUpdate it is <see cref="FixedDeltaTime"/>.</summary>
    public static float DeltaTime
    {
        get
        {
            var clock = EngineRuntime.Current.Clock;
            return clock.InFixedStep ? FrameClock.FixedStep : clock.DeltaTime;
        }
    }

    /// <summary>Number of frames begun since the runtime was created.</summary>
    public static int FrameCount => EngineRuntime.Current.Clock.FrameCount;

    /// <summary>Frames the host drew since start (frames run while nothing is drawn are not among them).</summary>
    public static long FramesDrawn => EngineRuntime.Current.Frames.FramesDrawn;

    /// <summary>Frames drawn a second over the last second of real time.</summary>
    public static float FramesPerSecond => EngineRuntime.Current.Frames.FramesPerSecond;

    /// <summary>Sum of all frame durations so far, in seconds.</summary>
    public static float TimeSinceStart => (float)EngineRuntime.Current.Clock.TimeSinceStart;
}
