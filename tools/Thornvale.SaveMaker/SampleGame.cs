using Thornvale.Config;
using Thornvale.Data;

namespace Thornvale.SaveMaker;

/// <summary>A saved game that shows every look of the tree view: growing and ripe fruit, empty and premium slots.</summary>
public static class SampleGame
{
    public sealed record Shape(uint Level, int PremiumSlots, float Life, int Crystals, int Kin);

    public static GameData Create(GameContainerAsset assets, Shape shape, int now)
    {
        var game = new GameData { Timestamp = now };
        game.playerData.Life = shape.Life;
        game.playerData.Crystal = shape.Crystals;
        game.treeData.Level = Math.Max(1u, shape.Level);
        var premiumPrices = assets.PurchaseConfig.PremiumFruitSlotPrices.Count;
        game.purchaseData.PremiumFruitSlots = Math.Clamp(shape.PremiumSlots, 0, premiumPrices);

        var regular = (int)assets.TreeConfig.GetCurrent(game.treeData.Level).FruitSlots;
        var ordinary = assets.FruitConfig.Elements.Where(f => !f.IsPremium).ToList();
        var premium = assets.FruitConfig.Elements.FirstOrDefault(f => f.IsPremium) ?? ordinary.FirstOrDefault();

        // The first regular slot ripe, the second still growing; the rest stay empty to show their markers.
        if (regular > 0 && ordinary.Count > 0)
        {
            game.treeData.Fruits[0] = Planted(ordinary[0], now - ordinary[0].IncubationTime - 5);
        }

        if (regular > 1 && ordinary.Count > 0)
        {
            var fruit = ordinary[Math.Min(1, ordinary.Count - 1)];
            game.treeData.Fruits[1] = Planted(fruit, now - (fruit.IncubationTime / 3));
        }

        if (game.purchaseData.PremiumFruitSlots > 0 && premium is not null)
        {
            game.treeData.Fruits[regular] = Planted(premium, now - (premium.IncubationTime / 4));
        }

        foreach (var kin in assets.KinConfig.Elements.Take(Math.Max(0, shape.Kin)))
        {
            game.kinData.AddKin(kin.UniqueId);
        }

        return game;
    }

    private static FruitData Planted(FruitElement fruit, int planted) =>
        new(fruit.UniqueId) { TimePlanted = planted, TimeReady = planted + fruit.IncubationTime };
}
