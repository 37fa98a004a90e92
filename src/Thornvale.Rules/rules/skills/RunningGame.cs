namespace Thornvale.Core;

/// <summary>The running game as the skill behaviours reach it: its manager and its stats.</summary>
internal static class RunningGame
{
    public static GameManager Manager => GameManager.Instance ?? throw new InvalidOperationException("No game manager.");

    public static GameStats Stats => Manager.GetGameStats();
}
