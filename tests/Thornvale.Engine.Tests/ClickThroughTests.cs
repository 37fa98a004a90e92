/*
 * Sends touches at a scene in which a world object lies under the whole screen and a canvas panel
 * covers the top half. TouchGestures.Released reports each touch let go, and the tests read from
 * the collected releases which object was picked and whether the interface was in the way. The
 * constructor builds the scene, so a test only adds what it changes before touching.
 */
using Microsoft.Xna.Framework;
using Thornvale.Engine.Tests.Support;

namespace Thornvale.Engine.Tests;

/// <summary>
/// The interface over the world: a touch pressed or let go over an element that blocks pointer hits never picks the
/// world object below it, whatever the element does with the touch.
/// </summary>
public sealed class ClickThroughTests : EngineFixture
{
    // A world object fills the screen; the interface holds a panel at the top half with a button and a list on it.
    private static readonly Vector2 OnPanel = new(450f, 60f);
    /// <summary>
    /// Touch positions are in screen pixels, while the pieces below are placed in canvas units, two
    /// to a pixel: the button's 400 x 160 at (0, 160) covers x 0 to 200 and y 80 to 160 on the
    /// screen, with this point in its middle.
    /// </summary>
    private static readonly Vector2 OnButton = new(100f, 120f);
    private static readonly Vector2 OnList = new(400f, 300f);
    private static readonly Vector2 OnWorld = new(270f, 800f);

    private readonly List<TouchRelease> releases = [];
    private readonly GameObject world;
    private readonly GameObject panel;
    private int clicks;

    public ClickThroughTests()
    {
        var cameraObject = new GameObject("Main Camera") { Tag = "MainCamera" };
        cameraObject.AddComponent<Camera>().OrthographicSize = 4.8f;
        world = new GameObject("World");
        // The camera shows 5.4 x 9.6 units around the origin, so 6 x 10 leaves no part of the
        // screen without the world object.
        world.AddComponent<TouchArea>().Size = new Vector2(6f, 10f);
        world.AddComponent<ShapeRenderer>();
        TouchGestures.Released += releases.Add;

        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>().Stretch();
        panel = InterfacePieces.Child(canvas.Transform, "Panel", new Vector2(0f, 0f), new Vector2(1080f, 960f));

        // The dialog's button closes its dialog as it is let go, as "Ripen" and "Use it" do.
        var button = InterfacePieces.Child(panel.Transform, "Button", new Vector2(0f, 160f), new Vector2(400f, 160f));
        button.AddComponent<Button>().Clicked += () =>
        {
            clicks++;
            // The panel is inactive once the click is handled, yet the touch that closed it must
            // still count as over the interface.
            panel.SetActive(false);
        };

        var list = InterfacePieces.Child(panel.Transform, "List", new Vector2(600f, 400f), new Vector2(400f, 500f));
        var scroll = list.AddComponent<ScrollList>();
        // Taller than the list's 500, so there is something to scroll when the list is dragged.
        var content = InterfacePieces.Child(list.Transform, "Content", Vector2.Zero, new Vector2(400f, 2000f));
        scroll.Content = content.GetComponent<RectTransform>();
    }

    /// <summary>
    /// These texts are matched in the switch of the test, where the last one falls to the default
    /// branch; a new case needs its own branch there.
    /// </summary>
    public static TheoryData<string> Cases => ["tap on the panel", "button that closes its dialog", "drag from a list onto the world", "press on the world, let go on the panel", "a second finger over the panel"];

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_touch_the_interface_took_picks_nothing_in_the_world(string how)
    {
        switch (how)
        {
            case "tap on the panel":
                Host.Tap(OnPanel);
                break;
            case "button that closes its dialog":
                Host.Tap(OnButton);
                Assert.Equal(1, clicks);
                Assert.False(panel.ActiveSelf);
                break;
            case "drag from a list onto the world":
                Runtime.Touch.PointerDown(0, OnList);
                Frame();
                // Leads to (400, 600), already below the panel's lower edge at 480. The drag ends
                // over the world, so only where it was pressed can keep the world from being
                // picked.
                Runtime.Touch.PointerMove(0, OnList + new Vector2(0f, 300f));
                Frame();
                Runtime.Touch.PointerMove(0, OnWorld);
                Frame();
                Runtime.Touch.PointerUp(0, OnWorld);
                Frame();
                break;
            case "press on the world, let go on the panel":
                Runtime.Touch.PointerDown(0, OnWorld);
                Frame();
                // The reverse: the press was on the world, and the place of letting go alone must
                // rule out a pick.
                Runtime.Touch.PointerUp(0, OnPanel);
                Frame();
                break;
            default:
                // The first finger stays down to the end, so the only release is that of the
                // second one.
                Runtime.Touch.PointerDown(0, OnWorld);
                Runtime.Touch.PointerDown(1, OnPanel);
                Frame();
                Runtime.Touch.PointerUp(1, OnPanel);
                Frame();
                break;
        }

        var release = Assert.Single(releases);
        Assert.Null(release.PickedObject);
        Assert.True(release.OverInterface);
    }

    [Fact]
    public void A_tap_on_the_world_beside_the_interface_still_picks_it_and_so_does_the_next_touch_once_the_dialog_closed()
    {
        Host.Tap(OnWorld);
        Host.Tap(OnButton);
        // The same point as before, but the first tap closed the panel, so this one reaches the
        // world.
        Host.Tap(OnButton);

        Assert.Equal([world, null, world], releases.Select(r => r.PickedObject));
        Assert.Equal([false, true, false], releases.Select(r => r.OverInterface));
    }

    [Fact]
    public void A_panel_that_lets_pointer_hits_through_does_not_stop_the_world()
    {
        // Set on the panel itself, which still lies over the world at this point but no longer
        // blocks it.
        panel.AddComponent<CanvasGroup>().BlocksPointerHits = false;

        Host.Tap(OnPanel);

        Assert.Same(world, Assert.Single(releases).PickedObject);
    }

    // Placed from the parent's top-left corner.
    [Fact]
    public void A_button_drawn_in_the_world_that_is_itself_interface_is_still_picked_over_the_interface()
    {
        var worldButton = new GameObject("WorldButton");
        // At 100 pixels a unit this is screen point (450, 60), the same as OnPanel, so the tap
        // hits both the panel and this object.
        worldButton.Transform.Position = new Vector2(1.8f, 4.2f);
        worldButton.AddComponent<TouchArea>().Size = Vector2.One;
        // Above the world object, whose area also covers this point.
        worldButton.AddComponent<ShapeRenderer>().OrderInLayer = 1;
        // Being an interface element is what lets it be picked through the panel; the plain world
        // object at this point is not.
        worldButton.AddComponent<WorldPlank>();

        Host.Tap(OnPanel);

        Assert.Same(worldButton, Assert.Single(releases).PickedObject);
    }

    // A piece of the interface drawn in the world, as a reward card's buttons are.
    private sealed class WorldPlank : InterfaceElement
    {
    }
}
