/*
 * Finds the object an animation path names below a root, then writes a sampled value to the
 * property a track names. Find walks child names and gives null when a segment has no match; Apply
 * picks the destination from the property name and the components the target carries. Opacity and
 * colour go through helpers that try component types in a fixed order and write to the first one
 * present.
 */
using Microsoft.Xna.Framework;

namespace Thornvale.Engine;

/// <summary>Writes sampled values to the objects and components they animate.</summary>
internal static class AnimationBinding
{
    /// <summary>
    /// An empty path means the root itself. Each segment takes the first child with that exact name
    /// and never backtracks, so "A/B" gives null when the first A has no B, even if a second A has
    /// one.
    /// </summary>
    public static GameObject? Find(GameObject root, string path)
    {
        if (string.IsNullOrEmpty(path))
        {
            return root;
        }

        // Walks the path a segment at a time without splitting it: a target that is missing is looked for again
        // every frame, and that must not allocate.
        var node = root.Transform;
        var rest = path.AsSpan();
        while (true)
        {
            var slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            Transform? next = null;
            for (var i = 0; i < node.ChildCount; i++)
            {
                var child = node.GetChild(i);
                if (part.SequenceEqual(child.GameObject.Name))
                {
                    next = child;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            node = next;
            if (slash < 0)
            {
                break;
            }

            // Drops the segment just matched with its slash: "Body/Arm" leaves "Arm", whose
            // missing slash then ends the walk.
            rest = rest[(slash + 1)..];
        }

        return node.GameObject;
    }

    public static void Apply(GameObject target, string property, AnimatedValue value)
    {
        var rect = target.GetComponent<RectTransform>();
        var transform = target.Transform;
        // The guarded position cases must stay above the plain ones: a target with a RectTransform
        // moves by its anchored position, others by local position. A property that matches no
        // case is ignored.
        switch (property)
        {
            case "position.x" when rect is not null:
                rect.AnchoredPosition = new Vector2(value.Number, rect.AnchoredPosition.Y);
                break;
            case "position.y" when rect is not null:
                rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, value.Number);
                break;
            case "position.x":
                transform.LocalPosition = new Vector2(value.Number, transform.LocalPosition.Y);
                break;
            case "position.y":
                transform.LocalPosition = new Vector2(transform.LocalPosition.X, value.Number);
                break;
            case "scale":
                transform.LocalScale = new Vector2(value.Number);
                break;
            case "scale.x":
                transform.LocalScale = new Vector2(value.Number, transform.LocalScale.Y);
                break;
            case "scale.y":
                transform.LocalScale = new Vector2(transform.LocalScale.X, value.Number);
                break;
            case "rotation":
                transform.LocalRotation = value.Number;
                break;
            case "active":
                // Interpolated numbers become a switch at one half, so 0.49 hides the target and
                // 0.5 shows it.
                target.SetActive(value.Number >= 0.5f);
                break;
            case "opacity":
                SetOpacity(target, Math.Clamp(value.Number, 0f, 1f));
                break;
            case "color":
                SetColor(target, value.Color);
                break;
            case "sprite" when value.Sprite is { Length: > 0 } name:
                // A name the registry has no sprite for still gets a sprite made from that name,
                // so the assignment below never receives null.
                var sprite = AssetRegistry.GetSprite(name) ?? new Sprite(name);
                if (target.GetComponent<Image>() is { } image)
                {
                    image.Sprite = sprite;
                }
                else if (target.GetComponent<SpriteRenderer>() is { } renderer)
                {
                    renderer.Sprite = sprite;
                }

                break;
        }
    }

    private static void SetOpacity(GameObject target, float alpha)
    {
        // A CanvasGroup takes the opacity alone, leaving the colour of a graphic on the same
        // object untouched.
        if (target.GetComponent<CanvasGroup>() is { } group)
        {
            group.Alpha = alpha;
            return;
        }

        // Apply has clamped alpha to 0..1, so the product fits a byte: 0.5 gives 127.5, rounded to
        // 128. Only the alpha is replaced below; red, green and blue stay.
        var a = (byte)MathF.Round(alpha * 255f);
        if (target.GetComponent<Graphic>() is { } graphic)
        {
            graphic.Color = new Color(graphic.Color, a);
        }
        else if (target.GetComponent<SpriteRenderer>() is { } sprite)
        {
            sprite.Color = new Color(sprite.Color, a);
        }
        else if (target.GetComponent<ShapeRenderer>() is { } shape)
        {
            shape.Color = new Color(shape.Color, a);
        }
        else if (target.GetComponent<TextRenderer>() is { } text)
        {
            text.Color = new Color(text.Color, a);
        }
    }

    /// <summary>
    /// Writes the whole colour, alpha included, so on a target without a CanvasGroup whichever of
    /// "color" and "opacity" is applied last decides the alpha.
    /// </summary>
    private static void SetColor(GameObject target, Color color)
    {
        if (target.GetComponent<Graphic>() is { } graphic)
        {
            graphic.Color = color;
        }
        else if (target.GetComponent<SpriteRenderer>() is { } sprite)
        {
            sprite.Color = color;
        }
        else if (target.GetComponent<ShapeRenderer>() is { } shape)
        {
            shape.Color = color;
        }
        else if (target.GetComponent<TextRenderer>() is { } text)
        {
            text.Color = color;
        }
    }
}
