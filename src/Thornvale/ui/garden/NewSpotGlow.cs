namespace Thornvale.UI;

/// <summary>The glow on a garden spot a new stage has just added.</summary>
public static class NewSpotGlow
{
    public const string Name = "NewSpotGlow";

    /// <summary>How long the glow stays: long enough to be seen once the menu has gone down.</summary>
    public const float Seconds = 5f;

    public const float Scale = 1.3f;
}
