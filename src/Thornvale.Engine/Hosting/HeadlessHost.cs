using Microsoft.Xna.Framework;

namespace Thornvale.Engine;

/// <summary>Runs the engine with no window on a manual clock, far faster than real time.</summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultStep = 1f / 60f;

    public HeadlessHost(EngineServices? services = null, int width = 540, int height = 960)
    {
        Runtime = new EngineRuntime(services ?? EngineServices.ForTests(), width, height);
    }

    public EngineRuntime Runtime { get; }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="dt"/> seconds each.</summary>
    public void Step(int frames, float dt = DefaultStep)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        for (var i = 0; i < frames; i++)
        {
            Runtime.Frame(dt);
        }
    }

    /// <summary>Runs frames of <paramref name="dt"/> until <paramref name="seconds"/> of game time have passed (the last one shorter if need be).</summary>
    public void StepSeconds(float seconds, float dt = DefaultStep)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(dt);
        var whole = (int)Math.Floor((seconds / (double)dt) + 1e-6);
        Step(whole, dt);
        var rest = seconds - (whole * (double)dt);
        if (rest > 1e-6)
        {
            Runtime.Frame((float)rest);
        }
    }

    /// <summary>Presses and releases a finger at a screen point: down, one frame, up, one frame.</summary>
    public void Tap(Vector2 screen, int finger = 0)
    {
        Runtime.Touch.PointerDown(finger, screen);
        Runtime.Frame(DefaultStep);
        Runtime.Touch.PointerUp(finger, screen);
        Runtime.Frame(DefaultStep);
    }

    public void Dispose() => Runtime.Dispose();
}
