using Thornvale.Core;

namespace Thornvale.Balance;

/// <summary>The persona's garden: collected now and then, its slots given to the kin whose levels pay most.</summary>
public sealed partial class SimulatedPlayer
{
    // The garden is collected every ten minutes of a sitting, and when a sitting starts and ends.
    private const int GARDEN_COLLECT_SECONDS = 600;

    private long lastGardenCollect = long.MinValue;

    private void CollectGarden()
    {
        lastGardenCollect = now;
        if (EnvironmentManager.GetEnvironment(0) is not { } garden)
        {
            return;
        }

        foreach (var slot in garden.GetSlots().Keys.ToList())
        {
            GardenSlotManager.CollectKinExperience(garden, slot);
        }

        Manager.RefreshGameStats();
        PlaceGardenKin();
    }

    // The kin whose next level adds most income, among those not at their highest level, take the garden's slots.
    private void PlaceGardenKin()
    {
        if (EnvironmentManager.GetEnvironment(0) is not { } garden)
        {
            return;
        }

        var wanted = Manager.GetKinData().OwnedKin.Keys.Select(KinManager.GetKinInstance).Where(kin => kin.Exists() && !kin.IsMaxLevel())
            .OrderByDescending(kin => kin.GetRarity().LevelUpLifeBonus).ThenBy(kin => kin.GetId(), StringComparer.Ordinal)
            .Select(kin => kin.GetId()).Take(garden.GetSlotCount()).ToList();
        for (var slot = 0; slot < garden.GetSlotCount(); slot++)
        {
            if (garden.GetSlot(slot) is { } placed && wanted.Contains(placed.KinId))
            {
                continue;
            }

            var next = wanted.FirstOrDefault(id => !GardenSlotManager.IsKinInSlot(id));
            if (next is null)
            {
                return;
            }

            GardenSlotManager.PlaceKin(garden, slot, next);
            garden = EnvironmentManager.GetEnvironment(0)!;
        }
    }

    // Experience counted at what the garden charges for it: a level's cost over the experience that level adds in a
    // day, in every slot; the last level bought once the garden is full grown.
    private static double LifePerGardenExperience()
    {
        if (EnvironmentManager.GetEnvironment(0) is not { } garden)
        {
            return 0;
        }

        var level = garden.IsMaxLevel() ? garden.GetLevel() - 1 : garden.GetLevel();
        var perDay = garden.Definition.LevelUpExperienceBonus * Math.Max(1, garden.GetSlotCount()) * 60 * 24;
        return perDay <= 0 || level < 1 ? 0 : garden.Definition.UpgradePath.Progression.GetUpgradeCost(level) / perDay;
    }
}
