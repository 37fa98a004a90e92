using Microsoft.Xna.Framework;

namespace Thornvale.Engine;

/// <summary>
/// A released touch: the top-most touchable object under it (or null), the finger, and where it was let go. A touch
/// pressed or let go over an interface element that blocks pointer hits is <see cref="OverInterface"/> and picks no
/// world object: only an area that is itself interface (a button drawn in the world), or nothing.
/// </summary>
public readonly record struct TouchRelease(GameObject? PickedObject, int FingerIndex, Vector2 ScreenPosition, bool OverInterface = false);
