/*
 * Closes the menu in a running world, with and without the garden shown, and measures each active
 * image under it against the footer's top edge.
 */
using Thornvale.Engine;
using Thornvale.Tests.World;
using Thornvale.UI;

namespace Thornvale.Tests.Frame;

/// <summary>The closed menu lies wholly under the footer: nothing of it (a tab's badge, a tag) peeks over the footer's edge.</summary>
public class ClosedMenuTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void No_part_of_the_closed_menu_reaches_above_the_footer(bool inGarden)
    {
        using var world = new WorldGame(["Budling", "Pebblet"]);
        if (inGarden)
        {
            world.ShowGarden();
        }

        var menu = WorldGame.Find<GameMenuController>();
        // A tab is opened first so that the toggle closes the menu; the half seconds let each
        // movement finish.
        menu.GoToTab(GameMenuController.TAB_ID_KIN);
        world.Game.Run(0.5f);
        menu.ToggleMenu();
        world.Game.Run(0.5f);
        Assert.True(menu.IsHidden());

        // The bottom edge of the menu's parent serves as the footer's top. Y grows downwards, so a
        // smaller value is higher.
        var footerTop = menu.Transform.Parent!.GameObject.GetComponent<RectTransform>()!.ReferenceBox.Bottom;
        foreach (var image in WorldGame.All<Image>().Where(i => i.GameObject.ActiveInHierarchy && IsUnder(i.Transform, menu.Transform)))
        {
            // An outline is drawn outside the box, so its width counts as reach.
            var top = image.GetComponent<RectTransform>()!.ReferenceBox.Y - image.OutlineWidth;
            Assert.True(top >= footerTop, $"{image.GameObject.Name} reaches {footerTop - top:0} px over the footer with the menu closed.");
        }
    }

    private static bool IsUnder(Transform node, Transform ancestor)
    {
        for (var at = node; at is not null; at = at.Parent)
        {
            if (at == ancestor)
            {
                return true;
            }
        }

        return false;
    }
}
