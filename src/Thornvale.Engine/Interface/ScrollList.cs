using Microsoft.Xna.Framework;

namespace Thornvale.Engine;

/// <summary>
/// A vertical list that scrolls by dragging and by the mouse wheel. Its object is the viewport (clipped like a
/// <see cref="RectMask"/>); <see cref="Content"/> is a child anchored to the viewport's top whose height is the list's.
/// A press that moves further than <see cref="DragThreshold"/> becomes a drag, and the control pressed gets no click.
/// The viewport takes pointer hits of its own (a clear image unless it has a graphic), so the gaps between rows do too.
/// </summary>
public sealed class ScrollList : Component
{
    public RectTransform? Content { get; set; }

    /// <summary>Reference pixels a press may move before it counts as a drag.</summary>
    public float DragThreshold { get; set; } = 16f;

    /// <summary>Reference pixels scrolled per wheel notch.</summary>
    public float WheelStep { get; set; } = 120f;

    /// <summary>How far the content is scrolled down from the top, in reference pixels.</summary>
    public float ScrollOffset
    {
        get => -(Content?.AnchoredPosition.Y ?? 0f);
        set
        {
            if (Content is null)
            {
                return;
            }

            var clamped = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, MaxOffset);
            Content.AnchoredPosition = new Vector2(Content.AnchoredPosition.X, -clamped);
        }
    }

    /// <summary>The furthest the content can scroll: how much taller it is than the viewport.</summary>
    public float MaxOffset
    {
        get
        {
            var viewport = GetComponent<RectTransform>();
            if (Content is null || viewport is null)
            {
                return 0f;
            }

            return MathF.Max(0f, Content.LayoutBox.Height - viewport.LayoutBox.Height);
        }
    }

    public bool IsDragging { get; internal set; }

    /// <summary>Scrolls by wheel notches; positive notches move toward the top.</summary>
    public void Wheel(float notches) => ScrollOffset -= notches * WheelStep;

    /// <summary>
    /// Scrolls as little as needed for <paramref name="item"/>, a row of the content, to be seen whole (its top, when
    /// it is taller than the list), as when the keys move onto a row scrolled out of sight.
    /// </summary>
    public void Reveal(RectTransform item)
    {
        var viewport = GetComponent<RectTransform>();
        if (Content is null || viewport is null)
        {
            return;
        }

        var view = viewport.ReferenceBox;
        var row = item.ReferenceBox;
        var layoutHeight = viewport.LayoutBox.Height;
        var scale = layoutHeight > 0f && view.Height > 0f ? view.Height / layoutHeight : 1f;
        if (row.Y < view.Y || row.Height > view.Height)
        {
            ScrollOffset -= (view.Y - row.Y) / scale;
        }
        else if (row.Bottom > view.Bottom)
        {
            ScrollOffset += (row.Bottom - view.Bottom) / scale;
        }
    }

    /// <summary>Follows a drag of <paramref name="screenDelta"/> pixels: the content moves with the finger.</summary>
    internal void Drag(float screenDelta) => ScrollOffset -= screenDelta / Canvas.Scale;

    protected override void Awake()
    {
        if (GetComponent<RectMask>() is null)
        {
            GameObject.AddComponent<RectMask>();
        }

        // The viewport itself takes the pointer, so a press or the wheel between two rows still reaches the list.
        if (GetComponent<Graphic>() is null)
        {
            GameObject.AddComponent<Image>().Color = Color.Transparent;
        }
    }

    protected override void OnDisable() => IsDragging = false;
}
