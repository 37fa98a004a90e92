namespace Thornvale.Core;

/// <summary>The platform the program started the game on; set once by <see cref="GameStartup"/>.</summary>
public static class GameServices
{
    private static GamePlatform? platform;

    public static GamePlatform Platform
    {
        get => platform ?? throw new InvalidOperationException("The game was not started through GameStartup.Configure.");
        set => platform = value;
    }
}
