using Microsoft.Xna.Framework;

namespace Thornvale.Engine;

/// <summary>
/// Places an interface object inside its parent's rectangle, in reference pixels with y down: anchors (0..1 of the
/// parent, top-left origin) give the corners, <see cref="SizeDelta"/> adds to the span between them, and
/// <see cref="AnchoredPosition"/> moves the pivot from the anchors' reference point. The object's local scale scales
/// it and its children about the pivot.
/// </summary>
public sealed class RectTransform : Component
{
    private long resolvedPass;
    private (Box Layout, Mapping Mapping) resolved;
    private long parentVersion = -1;
    private RectTransform? parentRect;

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of the rectangle that sits at the anchored position, 0..1 from the top-left.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Stretches over the whole parent, inset by nothing.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>The rectangle in screen pixels, as drawn and hit.</summary>
    public Box ScreenBox
    {
        get
        {
            var reference = ReferenceBox;
            var scale = Canvas.Scale;
            var offset = Canvas.Offset;
            return new Box(offset.X + (reference.X * scale), offset.Y + (reference.Y * scale), reference.Width * scale, reference.Height * scale);
        }
    }

    /// <summary>The rectangle in reference pixels, after every scale above it.</summary>
    public Box ReferenceBox
    {
        get
        {
            var (layout, mapping) = Resolve();
            return mapping.Apply(layout);
        }
    }

    /// <summary>The rectangle in the parent's layout, before any scaling.</summary>
    public Box LayoutBox => Resolve().Layout;

    internal static Box FullReference => new(0f, 0f, Canvas.ReferenceWidth, Canvas.ReferenceHeight);

    /// <summary>This rectangle in its parent's layout space and the mapping of that space (with this scale) to reference pixels.</summary>
    internal (Box Layout, Mapping Mapping) Resolve()
    {
        // While a frame draws nothing moves, so each rectangle is worked out once for all the graphics below it.
        var pass = GameObject.Life.LayoutPass;
        if (pass != 0 && resolvedPass == pass)
        {
            return resolved;
        }

        resolved = Compute();
        resolvedPass = pass;
        return resolved;
    }

    private (Box Layout, Mapping Mapping) Compute()
    {
        Box parentLayout;
        Mapping parentMapping;
        var parent = FindParentRect();
        if (parent is null)
        {
            parentLayout = FullReference;
            parentMapping = Mapping.Identity;
        }
        else
        {
            (parentLayout, parentMapping) = parent.Resolve();
        }

        var layout = Place(parentLayout);
        var pivot = new Vector2(layout.X + (Pivot.X * layout.Width), layout.Y + (Pivot.Y * layout.Height));
        var mapping = parentMapping.Then(pivot, Transform.LocalScale);
        return (layout, mapping);
    }

    private Box Place(Box parent)
    {
        var minX = parent.X + (AnchorMin.X * parent.Width);
        var maxX = parent.X + (AnchorMax.X * parent.Width);
        var minY = parent.Y + (AnchorMin.Y * parent.Height);
        var maxY = parent.Y + (AnchorMax.Y * parent.Height);
        var width = (maxX - minX) + SizeDelta.X;
        var height = (maxY - minY) + SizeDelta.Y;

        // The anchors' reference point is where the pivot would sit with no offset.
        var anchorX = minX + (Pivot.X * (maxX - minX));
        var anchorY = minY + (Pivot.Y * (maxY - minY));
        var pivotX = anchorX + AnchoredPosition.X;
        var pivotY = anchorY + AnchoredPosition.Y;
        return new Box(pivotX - (Pivot.X * width), pivotY - (Pivot.Y * height), width, height);
    }

    // Which rectangle is the parent changes only with the chain or its components: kept until they change.
    private RectTransform? FindParentRect()
    {
        var version = GameObject.Life.StructureVersion;
        if (parentVersion != version)
        {
            parentRect = SearchParentRect();
            parentVersion = version;
        }

        return parentRect;
    }

    private RectTransform? SearchParentRect()
    {
        if (GetComponent<Canvas>() is not null)
        {
            return null;
        }

        for (var node = Transform.Parent; node is not null; node = node.Parent)
        {
            if (node.GameObject.GetComponent<RectTransform>() is { } rect)
            {
                return rect;
            }

            if (node.GameObject.GetComponent<Canvas>() is not null)
            {
                return null;
            }
        }

        return null;
    }

    /// <summary>A scale-and-move of the plane: p maps to Offset + p * Scale.</summary>
    internal readonly record struct Mapping(Vector2 Offset, Vector2 Scale)
    {
        public static readonly Mapping Identity = new(Vector2.Zero, Vector2.One);

        public Vector2 Apply(Vector2 point) => Offset + (point * Scale);

        public Box Apply(Box box)
        {
            var a = Apply(new Vector2(box.X, box.Y));
            var b = Apply(new Vector2(box.Right, box.Bottom));
            return new Box(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
        }

        /// <summary>First scales about <paramref name="pivot"/>, then this mapping.</summary>
        public Mapping Then(Vector2 pivot, Vector2 scale)
        {
            if (scale == Vector2.One)
            {
                return this;
            }

            // p -> pivot + (p - pivot) * scale, then this.
            var inner = pivot - (pivot * scale);
            return new Mapping(Offset + (inner * Scale), Scale * scale);
        }
    }
}
