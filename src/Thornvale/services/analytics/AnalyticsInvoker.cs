using Thornvale.Engine;

namespace Thornvale.Core;

/// <summary>Reports the three analytics events that the game learns from its event bus rather than where they happen.</summary>
public sealed class AnalyticsInvoker : Component
{
    protected override void OnEnable()
    {
        EventManager.OnActivatedSkill += OnActivatedSkill;
        EventManager.OnUpgradedTree += OnUpgradedTree;
        EventManager.OnCrystalPurchased += OnCrystalPurchased;
    }

    protected override void OnDisable()
    {
        EventManager.OnActivatedSkill -= OnActivatedSkill;
        EventManager.OnUpgradedTree -= OnUpgradedTree;
        EventManager.OnCrystalPurchased -= OnCrystalPurchased;
    }

    private static void OnActivatedSkill(string typeId) => AnalyticsManager.TrackSkillActivate(typeId);

    private static void OnUpgradedTree(uint level, float nextUpgradeCost, bool isGrowing) => AnalyticsManager.TrackTreeLevelUp((int)level);

    private static void OnCrystalPurchased(int quantity) => AnalyticsManager.TrackCrystalPurchased(quantity);
}
