namespace Thornvale.Core;

/// <summary>The crystal balance and the price of skipping a fruit's growing time.</summary>
public static class CrystalManager
{
    /// <summary>The saved balance; 0 while no game is loaded.</summary>
    public static int GetCrystals() =>
        GameManager.Instance is { IsRunning: true } manager ? manager.GetPlayerData().Crystal : 0;

    public static bool CanAfford(int cost) => GetCrystals() >= cost;

    /// <summary>Priced by whole minutes: a part-minute left over is free.</summary>
    public static int CalculateCrystalCost(int seconds)
    {
        var manager = GameManager.Instance ?? throw new InvalidOperationException("No game manager.");
        return manager.Container.CrystalConfig.GetCrystalCost(seconds / 60);
    }
}
