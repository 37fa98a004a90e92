/*
 * Checks the garden view's layout at the garden levels where a stage begins. Both theories boot a
 * game through WorldGame, switch to the garden with ShowGarden and read the scenery that is then
 * on show. One measures the picture in world units and toggles the view back to see what returns;
 * the other converts slot positions to interface pixels.
 */
using Microsoft.Xna.Framework;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Tests.World;

/// <summary>The garden is a scene of its own: its picture fills the screen and its kin stand between header and footer.</summary>
public class GardenSceneTests
{
    // The lowest the header's plate and the life gained reach, and the top of the menu's handle, in interface pixels.
    private const float HeaderBottom = 280f;
    /// <summary>
    /// Y grows downwards in interface pixels, so the free band runs from 280 to 1650.
    /// </summary>
    private const float HandleTop = 1650f;

    public static TheoryData<int> StageLevels() => [1, 4, 8, 13, 20];

    [Theory]
    [MemberData(nameof(StageLevels))]
    public void Every_stage_fills_the_screen_and_hides_the_valley_and_its_hint(int gardenLevel)
    {
        using var world = new WorldGame([], gardenLevel: gardenLevel);
        world.ShowGarden();

        var stage = world.Scenery.GameObject.Name;
        // The picture is the child that shares the scenery's own name; Single fails if there is
        // none or more than one.
        var picture = world.Scenery.Transform.Children.Single(c => c.GameObject.Name == stage).GameObject.GetComponent<SpriteRenderer>()!;
        var size = picture.Size!.Value;
        var centre = picture.Transform.Position;
        Assert.True(size.X >= WorldCamera.HalfWidth * 2f && size.Y >= WorldCamera.HalfHeight * 2f, $"The garden's picture is only {size} units.");
        Assert.Equal(Vector2.Zero, centre);
        Assert.False(Named("Valley").ActiveInHierarchy);
        Assert.False(Named("Hint").ActiveInHierarchy);

        // ShowGarden toggled into the garden, so a second toggle leads back to the tree view.
        UIManager.Instance!.ToggleView();
        world.Game.Run(0.1f);
        Assert.True(Named("Valley").ActiveInHierarchy);
        Assert.True(Named("Hint").ActiveInHierarchy);
    }

    [Theory]
    [MemberData(nameof(StageLevels))]
    public void Every_slot_and_the_bubble_over_it_stay_between_the_header_and_the_menu_handle(int gardenLevel)
    {
        using var world = new WorldGame([], gardenLevel: gardenLevel);
        world.ShowGarden();

        foreach (var anchor in world.Scenery.KinAnchors)
        {
            var feet = Canvas.ScreenToReference(Camera.Main!.WorldToScreenPoint(anchor.Transform.Position));
            // The 320 pixels keep room for the bubble above the feet, so feet may stand from 600
            // to 1590.
            Assert.InRange(feet.Y, HeaderBottom + 320f, HandleTop - 60f);
            Assert.InRange(feet.X, 150f, 930f);
        }
    }

    private static GameObject Named(string name) =>
        SceneManager.ActiveScene.RootObjects.SelectMany(root => Descendants(root.Transform)).First(o => o.Name == name);

    /// <summary>
    /// Yields the node before its children, depth first, and does not filter out inactive objects,
    /// which Named relies on to find a hidden Valley.
    /// </summary>
    private static IEnumerable<GameObject> Descendants(Transform node) =>
        new[] { node.GameObject }.Concat(node.Children.SelectMany(Descendants));
}
