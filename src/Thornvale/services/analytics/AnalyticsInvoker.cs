using Thornvale.Engine;

namespace Thornvale.Core;

/// <summary>Reports the three analytics events that the game learns from its event bus rather than where they happen.</summary>
public sealed class AnalyticsInvoker : Component
{
    public AnalyticsInvoker()
    {
        this.Listen(EventManager.OnActivatedSkill, OnActivatedSkill);
        this.Listen(EventManager.OnUpgradedTree, OnUpgradedTree);
        this.Listen(EventManager.OnCrystalPurchased, OnCrystalPurchased);
    }

    private static void OnActivatedSkill(string typeId) => AnalyticsManager.TrackSkillActivate(typeId);

    private static void OnUpgradedTree(uint level, float nextUpgradeCost, bool isGrowing) => AnalyticsManager.TrackTreeLevelUp((int)level);

    private static void OnCrystalPurchased(int quantity) => AnalyticsManager.TrackCrystalPurchased(quantity);
}
