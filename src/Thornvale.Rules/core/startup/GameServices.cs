using Thornvale.Engine;

namespace Thornvale.Core;

/// <summary>
/// The platform the program started the game on. It belongs to the engine run it was handed to, so a new run starts
/// without one and two runs side by side (tests) each read their own.
/// </summary>
public static class GameServices
{
    /// <summary>The platform of the running engine; reading it before <see cref="Start"/> is a fault.</summary>
    public static GamePlatform Platform => PlatformOrNull
        ?? throw new InvalidOperationException("The game was not started: hand the engine run its platform with GameStartup.Configure (or GameServices.Start).");

    /// <summary>The platform of the running engine, or null when no engine runs or it has no platform yet.</summary>
    public static GamePlatform? PlatformOrNull => ServiceContext.CurrentOrNull?.Find<PlatformSlot>()?.Platform;

    /// <summary>Hands <paramref name="platform"/> to the running engine; once per run.</summary>
    public static void Start(GamePlatform platform)
    {
        ArgumentNullException.ThrowIfNull(platform);
        var run = ServiceContext.Current;
        if (run.Find<PlatformSlot>() is not null)
        {
            throw new InvalidOperationException("This engine run has its platform already: the program hands it over once, at start.");
        }

        run.Single(() => new PlatformSlot(platform));
    }

    private sealed record PlatformSlot(GamePlatform Platform);
}
