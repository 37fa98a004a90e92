using Microsoft.Xna.Framework;

namespace Thornvale.Engine;

/// <summary>A released touch: the top-most touchable object under it (or null), the finger, and where it was let go.</summary>
public readonly record struct TouchRelease(GameObject? PickedObject, int FingerIndex, Vector2 ScreenPosition);
