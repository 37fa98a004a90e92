/*
 * Upgrades the garden once through its menu and checks three results together: the brief note, the
 * menu's stage and rate texts, and the glow on newly added spots. Time matters, because the note
 * and glow are read after the new stage's delay, and the glow is then given its full duration to
 * vanish.
 */
using System.Globalization;
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Tests.World;

/// <summary>The garden tab says what the next stage brings, and an upgrade says and shows what it brought.</summary>
public sealed class GardenStageMomentTests
{
    /// <summary>
    /// Level 1 to 2 starts no stage, so nothing is lit. Level 3 to 4 starts stage 2 and lights slot
    /// 2, the third spot.
    /// </summary>
    [Theory]
    [InlineData(1, "Level 2: each kin gathers 2.5 experience a minute", "Stage 2 at level 4: 1 new kin spot, room for 3 kin", new int[0])]
    [InlineData(3, "Stage 2 of 5: 1 new kin spot", "Stage 3 at level 8: 1 new kin spot, room for 4 kin", new[] { 2 })]
    [InlineData(19, "Stage 5 of 5: 1 new kin spot", "Last stage: room for 6 kin", new[] { 5 })]
    public void An_upgrade_tells_what_it_brought_and_lights_the_spots_a_new_stage_adds(int level, string note, string offer, int[] lit)
    {
        using var world = new WorldGame([], gardenLevel: level);
        world.ShowGarden();
        var menu = WorldGame.Find<EnvironmentMenuUI>();
        // Twice the price covers the upgrade whatever life the new game starts with.
        world.Manager.AddToLife(world.Garden.GetUpgradeCost() * 2f, silent: true);

        menu.OnUpgradeClick();
        world.Game.Run(EnvironmentController.NEW_STAGE_DELAY + 0.2f);

        Assert.Equal(note, WorldGame.Find<BriefNote>().Shown);
        Assert.Equal(offer, menu.StageText!.Text);
        // From level 3 the garden reaches 4 and shows 2 + 0.5 × 3 = 3.5. Reaching 20 shows 11.5
        // without the gain per level, since no level follows.
        Assert.Equal(level + 1 < 20 ? "Each kin: " + (2f + (0.5f * level)).ToString(CultureInfo.InvariantCulture) + " Exp a minute, +0.5 a level" : "Each kin: 11.5 Exp a minute", menu.RateText!.Text);
        var glowing = world.Scenery.KinAnchors.Select((anchor, slot) => (anchor, slot))
            .Where(a => a.anchor.Transform.Children.Any(c => c.GameObject.Name == NewSpotGlow.Name)).Select(a => a.slot);
        Assert.Equal(lit, glowing);

        // The glow has been seen and goes.
        world.Game.Run(NewSpotGlow.Seconds);
        Assert.DoesNotContain(world.Scenery.KinAnchors, anchor => anchor.Transform.Children.Any(c => c.GameObject.Name == NewSpotGlow.Name));
    }
}
