using Microsoft.Xna.Framework;

namespace Thornvale.Engine;

/// <summary>
/// An orthographic view of the world centred on its object's position (rotation and scale are not applied).
/// Screen points are pixels from the top-left, y down; viewport points run 0..1 from the bottom-left; world y is up.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>The first enabled camera tagged "MainCamera" (by creation), or null.</summary>
    public static Camera? Main => FindMain(EngineRuntime.Current.Drawing);

    /// <summary>Half the visible height, in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>What the picture is cleared to before drawing (straight, not premultiplied).</summary>
    public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>Screen pixels per world unit at the current screen size.</summary>
    public float PixelsPerUnit => Screen.Height / (2f * OrthographicSize);

    public Vector2 ScreenToViewportPoint(Vector2 screen) =>
        new(screen.X / Screen.Width, 1f - (screen.Y / Screen.Height));

    public Vector2 ViewportToScreenPoint(Vector2 viewport) =>
        new(viewport.X * Screen.Width, (1f - viewport.Y) * Screen.Height);

    public Vector2 ViewportToWorldPoint(Vector2 viewport)
    {
        var half = HalfExtents();
        var centre = Transform.Position;
        return new Vector2(centre.X + ((viewport.X - 0.5f) * 2f * half.X), centre.Y + ((viewport.Y - 0.5f) * 2f * half.Y));
    }

    public Vector2 WorldToViewportPoint(Vector2 world)
    {
        var half = HalfExtents();
        var centre = Transform.Position;
        return new Vector2(((world.X - centre.X) / (2f * half.X)) + 0.5f, ((world.Y - centre.Y) / (2f * half.Y)) + 0.5f);
    }

    public Vector2 ScreenToWorldPoint(Vector2 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Vector2 WorldToScreenPoint(Vector2 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    internal static Camera? FindMain(DrawingState drawing)
    {
        Camera? main = null;
        foreach (var camera in drawing.Cameras)
        {
            if (camera.GameObject.Tag == MainCameraTag && (main is null || camera.Sequence < main.Sequence))
            {
                main = camera;
            }
        }

        return main;
    }

    internal override void EngineEnabled() => EngineRuntime.Current.Drawing.Cameras.Add(this);

    internal override void EngineDisabled() => EngineRuntime.Current.Drawing.Cameras.Remove(this);

    private Vector2 HalfExtents() => new(OrthographicSize * Screen.Width / Screen.Height, OrthographicSize);
}
