namespace Thornvale.Engine;

/// <summary>The size of the game picture in pixels, as the host set it.</summary>
public static class Screen
{
    public static int Width => EngineRuntime.Current.ScreenWidth;

    public static int Height => EngineRuntime.Current.ScreenHeight;
}
