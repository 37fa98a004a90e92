using Microsoft.Xna.Framework;

namespace Thornvale.Engine;

internal enum PointerEventKind
{
    Down,
    Move,
    Up,
    Hover,
}

/// <summary>A pointer event as the host queued it.</summary>
internal readonly record struct PointerEvent(PointerEventKind Kind, int Finger, Vector2 Screen);
