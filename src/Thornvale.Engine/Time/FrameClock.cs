namespace Thornvale.Engine;

/// <summary>The runtime's time state, advanced only by <see cref="EngineRuntime.Frame"/>.</summary>
internal sealed class FrameClock
{
    public const float FixedStep = 0.02f;

    // A stall of hours (a sleeping laptop) must not turn into millions of fixed steps in one frame.
    public const int MaxFixedStepsPerFrame = 500;

    private double fixedAccumulator;

    public float DeltaTime { get; private set; }

    public int FrameCount { get; private set; }

    public double TimeSinceStart { get; private set; }

    public bool InFixedStep { get; set; }

    public FramePhase Phase { get; set; }

    public void BeginFrame(float dt)
    {
        DeltaTime = dt;
        FrameCount++;
        TimeSinceStart += dt;
        fixedAccumulator += dt;
    }

    /// <summary>How many fixed steps fit the time gathered so far; the remainder waits for later frames.</summary>
    public int TakeFixedSteps()
    {
        // The small tolerance keeps 0.02 + 0.02 + ... from missing a step to rounding.
        var steps = (int)Math.Floor((fixedAccumulator + 1e-7) / FixedStep);
        if (steps <= 0)
        {
            return 0;
        }

        fixedAccumulator = Math.Max(0.0, fixedAccumulator - (steps * (double)FixedStep));
        if (steps > MaxFixedStepsPerFrame)
        {
            steps = MaxFixedStepsPerFrame;
        }

        return steps;
    }
}
