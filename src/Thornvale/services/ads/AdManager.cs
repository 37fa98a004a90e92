namespace Thornvale.Core;

/// <summary>Rewarded advertisements: whether one is on screen now.</summary>
public static class AdManager
{
    private static bool isAdInProgress;

    public static bool IsAdInProgress() => isAdInProgress;

    internal static void SetAdInProgress(bool value) => isAdInProgress = value;
}
