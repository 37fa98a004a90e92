using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// The kin's own outline inside its picture, whose canvas leaves room around it: how high its head reaches above
/// its feet, in the object's own units. What floats over a kin (its bubble, its edit button, its sparkles) sits there.
/// </summary>
public sealed class KinFigure : Component
{
    public float HeadHeight { get; set; } = 1f;

    /// <summary>The height of the kin's head above its feet, in its own units: its figure, else its whole picture.</summary>
    public static float Height(GameObject kin)
    {
        if (kin.GetComponent<KinFigure>() is { } figure)
        {
            return figure.HeadHeight;
        }

        if (kin.GetComponent<SpriteRenderer>() is { Sprite: { } sprite, Size: { } size })
        {
            return size.Y * (1f - sprite.Pivot.Y);
        }

        return 1f;
    }
}
