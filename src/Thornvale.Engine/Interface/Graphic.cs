using Microsoft.Xna.Framework;

namespace Thornvale.Engine;

/// <summary>
/// Base of what the interface draws: a rectangle (the object's <see cref="RectTransform"/>) with a colour, faded by
/// its canvas groups, that takes pointer hits unless <see cref="InterfaceElement.PointerTarget"/> is off.
/// </summary>
public abstract class Graphic : InterfaceElement
{
    private RectTransform? rect;

    public Color Color { get; set; } = Color.White;

    public RectTransform Rect => rect ??= GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    public Box ScreenBox => Rect.ScreenBox;

    internal override bool Hit(Vector2 screen)
    {
        var box = ScreenBox;
        if (RectMask.ClipFor(GameObject) is { } clip)
        {
            box = box.Intersect(clip);
        }

        return box.Contains(screen);
    }

    internal abstract void DrawInterface(InterfacePainter painter, Box box, float alpha);

    /// <summary>Asks for the textures <see cref="DrawInterface"/> will use, before the frame starts drawing.</summary>
    internal virtual void RequestTextures(ITextureProvider textures)
    {
    }
}
