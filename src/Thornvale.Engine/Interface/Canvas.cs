using Microsoft.Xna.Framework;

namespace Thornvale.Engine;

/// <summary>
/// The root of an interface branch, laid out on a 1080x1920 reference and scaled to fit the screen (centred when the
/// screen's shape differs). Canvases draw over the world, lowest <see cref="SortOrder"/> first.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    public int SortOrder { get; set; }

    /// <summary>Screen pixels per reference pixel.</summary>
    public static float ScaleFor(int screenWidth, int screenHeight) =>
        MathF.Min(screenWidth / ReferenceWidth, screenHeight / ReferenceHeight);

    /// <summary>Screen pixels per reference pixel on the running engine's screen.</summary>
    public static float Scale => ScaleFor(Screen.Width, Screen.Height);

    /// <summary>Where reference (0, 0) lands on the screen.</summary>
    public static Vector2 Offset
    {
        get
        {
            var scale = Scale;
            return new Vector2((Screen.Width - (ReferenceWidth * scale)) / 2f, (Screen.Height - (ReferenceHeight * scale)) / 2f);
        }
    }

    /// <summary>A screen point in reference pixels.</summary>
    public static Vector2 ScreenToReference(Vector2 screen) => (screen - Offset) / Scale;

    internal override void EngineEnabled() => EngineRuntime.Current.Interface.Canvases.Add(this);

    internal override void EngineDisabled() => EngineRuntime.Current.Interface.Canvases.Remove(this);
}
