/*
 * Records where each piece of a reward card stands while the card enters, and compares that with
 * its first frame. Show brings up one of three kinds of card by the route the game uses for it,
 * and Pose walks the card's tree into a flat list. With reduced motion the list must stay the same
 * while the card's opacity rises; without it the list must change at least once.
 */
using Microsoft.Xna.Framework;
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.Tests.Rules.KinAndSkills;
using Thornvale.Tests.TestSupport;
using Thornvale.UI;

namespace Thornvale.Tests.FruitMenu;

/// <summary>Under reduced motion a reward card arrives without travel or zoom: every piece keeps its place and size, and it fades in.</summary>
public sealed class CardEntryMotionTests
{
    public enum Kind
    {
        Harvest,
        Life,
        Crystals,
    }

    [Theory]
    [InlineData(Kind.Harvest, true)]
    [InlineData(Kind.Life, true)]
    [InlineData(Kind.Crystals, true)]
    [InlineData(Kind.Harvest, false)]
    [InlineData(Kind.Life, false)]
    public void A_cards_entry_moves_or_scales_nothing_under_reduced_motion_and_zooms_without_it(Kind kind, bool reduced)
    {
        using var game = new RulesGame(KinTables.Game);
        game.Own(KinTables.Common);
        // The setting is made before the card is shown, so it already holds when the entry begins.
        Motion.SetReduced(reduced);
        var card = Show(game, kind);
        // Lets the card have its first frame before the pose that later ones are measured against
        // is taken.
        game.Run(0.02f);
        var first = Pose(card);
        var moved = false;
        var opacities = new List<float>();

        // The entry: from the card's first frame to its button moment.
        for (var t = 0f; t < 0.8f; t += 1f / 60f)
        {
            game.Run(1f / 60f);
            // The comparison is exact and follows the order of the list, so the smallest shift,
            // turn or change of size counts, as does a piece added or removed. Once set, moved
            // stays true even if the card returns to its first pose.
            moved |= !Pose(card).SequenceEqual(first);
            opacities.Add(CanvasGroup.Resolve(Find(card, "Card")).Alpha);
        }

        Assert.Equal(!reduced, moved);
        if (reduced)
        {
            // The first sample is taken one frame after the starting pose and must be below 0.9;
            // the last, near 0.8 seconds, must have reached 0.99.
            Assert.True(opacities[0] < 0.9f && opacities[^1] >= 0.99f, $"The card fades in: {opacities[0]:0.00} to {opacities[^1]:0.00}.");
        }
    }

    private static RewardAnimationBase Show(RulesGame game, Kind kind)
    {
        switch (kind)
        {
            case Kind.Harvest:
                // Does by hand what leads up to a harvest card: the lock is taken, the kin is
                // added, and the result of adding it travels with the event that brings up the
                // card.
                FruitManager.FruitHarvestLock = true;
                var result = KinManager.AddKin(KinTables.Common);
                EventManager.Instance.FireOnHarvestedFruit(1, TableBuilders.KinReward(KinTables.Common), result);
                return RulesGame.Card<FruitRewardAnimation>();
            case Kind.Life:
                game.Manager.ShowLifeGrantAnimation(500f, null);
                return RulesGame.Card<NewBonusUI>();
            default:
                game.Manager.ShowCrystalGrantAnimation(5, null);
                return RulesGame.Card<NewKinCrystalUI>();
        }
    }

    // Where every piece of the card stands and how large and turned it is, in the world.
    private static List<(string Name, Vector2 Position, Vector2 Scale, float Rotation)> Pose(Component card)
    {
        var pieces = new List<(string, Vector2, Vector2, float)>();
        Walk(card.Transform, pieces);
        return pieces;
    }

    /// <summary>
    /// Goes depth first, a parent before its children, so two walks over an unchanged tree list the
    /// pieces in the same order and can be compared one by one.
    /// </summary>
    private static void Walk(Transform node, List<(string, Vector2, Vector2, float)> pieces)
    {
        pieces.Add((node.GameObject.Name, node.Position, node.LossyScale, node.Rotation));
        foreach (var child in node.Children)
        {
            Walk(child, pieces);
        }
    }

    /// <summary>
    /// Looks only at the card's direct children and throws if none has the name.
    /// </summary>
    private static GameObject Find(Component card, string name) =>
        card.Transform.Children.First(c => c.GameObject.Name == name).GameObject;
}
