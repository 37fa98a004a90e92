/*
 * Checks how a camera converts points between screen, viewport and world, and which camera counts
 * as the main one. MainCamera sets the screen size and builds a tagged camera; AssertNear compares
 * to three decimals, since the conversions round in floating point.
 */
using Microsoft.Xna.Framework;

namespace Thornvale.Engine.Tests;

public sealed class CameraTests : Support.EngineFixture
{
    [Theory]
    [InlineData(540, 960, 4.8f, 0f, 0f)]
    [InlineData(540, 960, 9.6f, 3f, -2f)]
    [InlineData(1080, 1920, 5f, -1.5f, 7f)]
    [InlineData(800, 600, 2f, 0.25f, 0.5f)]
    public void Screen_world_and_viewport_points_convert_back_and_forth(int width, int height, float size, float x, float y)
    {
        var camera = MainCamera(width, height, size, new Vector2(x, y));
        // Two opposite corners, a point inside and one left of the screen, so points outside the
        // view must convert without being clamped.
        Vector2[] screens = [new(0f, 0f), new(width, height), new(width / 3f, height * 0.7f), new(-20f, 15f)];

        foreach (var screen in screens)
        {
            var world = camera.ScreenToWorldPoint(screen);
            var viewport = camera.ScreenToViewportPoint(screen);
            AssertNear(screen, camera.WorldToScreenPoint(world));
            AssertNear(world, camera.ViewportToWorldPoint(viewport));
            AssertNear(viewport, camera.WorldToViewportPoint(world));
        }
    }

    [Fact]
    public void The_screen_corners_are_the_edges_of_the_view_with_world_y_up()
    {
        var camera = MainCamera(540, 960, 4.8f, new Vector2(1f, 2f));

        // The size is half the view's height, 4.8, and half its width is 4.8 * 540 / 960 = 2.7.
        // Screen y runs down, so the screen's origin is the top left of the view: (-1.7, 6.8).
        AssertNear(new Vector2(1f - 2.7f, 2f + 4.8f), camera.ScreenToWorldPoint(Vector2.Zero));
        AssertNear(new Vector2(1f + 2.7f, 2f - 4.8f), camera.ScreenToWorldPoint(new Vector2(540f, 960f)));
        AssertNear(new Vector2(1f, 2f), camera.ScreenToWorldPoint(new Vector2(270f, 480f)));
        // Viewport y runs up, so the bottom left of the screen is its origin.
        AssertNear(new Vector2(0f, 0f), camera.ScreenToViewportPoint(new Vector2(0f, 960f)));
        AssertNear(new Vector2(1f, 1f), camera.ScreenToViewportPoint(new Vector2(540f, 0f)));
        // 960 pixels over a view 2 * 4.8 = 9.6 units high.
        Assert.Equal(100f, camera.PixelsPerUnit, 3);
    }

    [Fact]
    public void The_main_camera_is_the_first_enabled_camera_tagged_for_it()
    {
        var untagged = new GameObject("Plain").AddComponent<Camera>();
        var first = MainCamera(540, 960, 5f, Vector2.Zero);
        var second = new GameObject("Second") { Tag = "MainCamera" }.AddComponent<Camera>();

        Assert.Same(first, Camera.Main);
        // Switching off the component and deactivating the object each take a camera out of the
        // choice.
        first.Enabled = false;
        Assert.Same(second, Camera.Main);
        second.GameObject.SetActive(false);
        // The plain camera is still enabled, but without the tag it is no fallback.
        Assert.Null(Camera.Main);
        Assert.NotNull(untagged);
    }

    private Camera MainCamera(int width, int height, float size, Vector2 position)
    {
        Runtime.SetScreenSize(width, height);
        var obj = new GameObject("Main Camera") { Tag = "MainCamera" };
        obj.Transform.Position = position;
        var camera = obj.AddComponent<Camera>();
        camera.OrthographicSize = size;
        return camera;
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }
}
