/*
 * Drives pointer input through taps or raw down and up calls, and checks which object
 * TouchGestures.Released reports for each finger. The constructor sets up a tagged main camera and
 * collects the releases in a list; Touchable then places one-unit touch areas, with or without a
 * renderer. Picking depends on the camera, the shape and transform of the area, the drawing order,
 * and whether the object, area or canvas group takes hits. Releases are delivered only when a
 * frame runs, so tests that use raw pointer calls must run one before they look at the list.
 */
using Microsoft.Xna.Framework;
using Thornvale.Engine.Tests.Support;

namespace Thornvale.Engine.Tests;

public sealed class TouchTests : EngineFixture
{
    // 540x960 screen over a camera of half-height 4.8: 100 pixels per world unit, world origin at the screen centre.
    private static readonly Vector2 Centre = new(270f, 480f);

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the list starts empty every
    /// time.
    /// </summary>
    private readonly List<TouchRelease> releases = [];

    public TouchTests()
    {
        var cameraObject = new GameObject("Main Camera") { Tag = "MainCamera" };
        cameraObject.AddComponent<Camera>().OrthographicSize = 4.8f;
        TouchGestures.Released += releases.Add;
    }

    [Fact]
    public void A_tap_reports_the_object_under_it_with_its_finger_and_position()
    {
        var target = Touchable("Target", new Vector2(1f, 1f));

        // Screen y grows downwards and world y upwards: (370 - 270) / 100 = 1 and (480 - 380) /
        // 100 = 1, which is the centre of the target.
        Host.Tap(new Vector2(370f, 380f), finger: 1);

        var release = Assert.Single(releases);
        Assert.Same(target, release.PickedObject);
        Assert.Equal(1, release.FingerIndex);
        Assert.Equal(new Vector2(370f, 380f), release.ScreenPosition);
    }

    [Fact]
    public void A_tap_on_empty_space_reports_no_object()
    {
        Touchable("Target", new Vector2(1f, 1f));

        // This is world (-2.6, 4.7), far outside the target's box from 0.5 to 1.5 on both axes.
        Host.Tap(new Vector2(10f, 10f));

        Assert.Null(Assert.Single(releases).PickedObject);
    }

    /// <summary>
    /// The layer is compared before the order within it: Front at order 0 beats Default at order 9.
    /// Inside one layer the higher order wins, whichever object was created first.
    /// </summary>
    [Theory]
    [InlineData("Default", 0, "Default", 1, "Second")]
    [InlineData("Default", 5, "Default", 1, "First")]
    [InlineData("Front", 0, "Default", 9, "First")]
    [InlineData("Default", 0, "Front", 0, "Second")]
    public void The_top_most_object_by_drawing_order_is_picked(string firstLayer, int firstOrder, string secondLayer, int secondOrder, string expected)
    {
        DrawingLayers.Define("Front");
        Touchable("First", Vector2.Zero, firstLayer, firstOrder);
        Touchable("Second", Vector2.Zero, secondLayer, secondOrder);

        Host.Tap(Centre);

        Assert.Equal(expected, Assert.Single(releases).PickedObject?.Name);
    }

    [Fact]
    public void Without_renderers_the_later_object_is_on_top_and_a_drawn_object_beats_an_undrawn_one()
    {
        Touchable("Drawn", Vector2.Zero);
        // A null layer leaves out the renderer, so this object has no drawing order to compare.
        Touchable("Plain", Vector2.Zero, layer: null);
        Touchable("LaterPlain", Vector2.Zero, layer: null);

        Host.Tap(Centre);
        GameObject.Destroy(GameObject.Find("Drawn")!);
        Host.Tap(Centre);

        Assert.Equal(["Drawn", "LaterPlain"], releases.Select(r => r.PickedObject?.Name));
    }

    [Theory]
    [InlineData("object inactive")]
    [InlineData("area disabled")]
    [InlineData("group lets hits through")]
    public void Areas_that_are_off_or_let_hits_through_are_passed_over(string how)
    {
        Touchable("Below", Vector2.Zero, order: 0);
        // Order 1 puts this object on top, so Below can be picked only if Above is passed over.
        var above = Touchable("Above", Vector2.Zero, order: 1);
        switch (how)
        {
            case "object inactive":
                above.SetActive(false);
                break;
            case "area disabled":
                above.GetComponent<TouchArea>()!.Enabled = false;
                break;
            default:
                var panel = new GameObject("Panel");
                // The group sits on the parent, so this case also shows that the setting reaches
                // areas on child objects.
                panel.AddComponent<CanvasGroup>().BlocksPointerHits = false;
                above.Transform.SetParent(panel.Transform);
                break;
        }

        Host.Tap(Centre);

        Assert.Equal("Below", Assert.Single(releases).PickedObject?.Name);
    }

    [Fact]
    public void An_ellipse_area_ignores_the_corners_of_its_box()
    {
        var round = Touchable("Round", Vector2.Zero);
        round.GetComponent<TouchArea>()!.Shape = TouchShape.Ellipse;

        // With a radius of 0.5, the offset (0.45, 0.45) is inside the box but outside the ellipse,
        // as 0.2025 + 0.2025 = 0.405 exceeds 0.25. The next tap at (0.3, 0.3) gives 0.18 and hits.
        Host.Tap(Centre + new Vector2(45f, 45f));
        Host.Tap(Centre + new Vector2(30f, 30f));

        Assert.Equal([null, "Round"], releases.Select(r => r.PickedObject?.Name));
    }

    [Fact]
    public void The_area_follows_its_object_scale_offset_and_rotation()
    {
        var area = Touchable("Bar", new Vector2(1f, 0f)).GetComponent<TouchArea>()!;
        area.Size = new Vector2(2f, 0.2f);
        area.Offset = new Vector2(1f, 0f);
        area.Transform.LocalRotation = 90f;

        // Rotated a quarter turn, the bar now reaches from (1, 0) up to (1, 2).
        Host.Tap(new Vector2(370f, 330f));
        // World (2.5, 0) lies on the bar as it would be without the rotation, from x = 1 to x = 3,
        // so a hit here would mean the rotation was ignored.
        Host.Tap(new Vector2(520f, 480f));

        Assert.Equal(["Bar", null], releases.Select(r => r.PickedObject?.Name));
    }

    [Fact]
    public void Each_released_finger_is_reported_once()
    {
        Runtime.Touch.PointerDown(0, Centre);
        Runtime.Touch.PointerDown(1, Centre);
        Frame();
        Assert.True(TouchInput.IsPointerDown);

        // Only the first of these three calls ends a touch: finger 1 is already up at the second,
        // and finger 3 was never down.
        Runtime.Touch.PointerUp(1, Centre);
        Runtime.Touch.PointerUp(1, Centre);
        Runtime.Touch.PointerUp(3, Centre);
        Runtime.Touch.PointerUp(0, Centre + new Vector2(5f, 0f));
        Frame();

        // Releases arrive in the order the fingers were lifted, not by finger index.
        Assert.Equal([1, 0], releases.Select(r => r.FingerIndex));
        Assert.False(TouchInput.IsPointerDown);
        Assert.Equal(Centre + new Vector2(5f, 0f), TouchInput.PointerPosition);
    }

    [Fact]
    public void Releases_wait_for_the_input_step_of_the_next_frame()
    {
        Runtime.Touch.PointerDown(0, Centre);
        // The finger goes down and up with no frame in between, and the release must still be
        // reported once.
        Runtime.Touch.PointerUp(0, Centre);
        Assert.Empty(releases);

        Frame();
        Assert.Single(releases);
    }

    [Fact]
    public void Without_a_main_camera_nothing_is_picked()
    {
        Touchable("Target", Vector2.Zero);
        // Changing the tag is enough to leave the scene without a main camera, though the Camera
        // component still exists. The release is still reported, just without an object.
        GameObject.Find("Main Camera")!.Tag = "Untagged";

        Host.Tap(Centre);

        Assert.Null(Assert.Single(releases).PickedObject);
    }

    /// <summary>
    /// The area is one world unit square, so it reaches 50 pixels to each side of its centre under
    /// the test camera. Passing null for the layer makes an object that can be touched but is not
    /// drawn.
    /// </summary>
    private static GameObject Touchable(string name, Vector2 position, string? layer = "Default", int order = 0)
    {
        var obj = new GameObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<TouchArea>().Size = Vector2.One;
        if (layer is not null)
        {
            var shape = obj.AddComponent<ShapeRenderer>();
            shape.SortingLayer = layer;
            shape.OrderInLayer = order;
        }

        return obj;
    }
}
