using Microsoft.Xna.Framework;

namespace Thornvale.Desktop.Hosting;

/// <summary>One pointer change in picture pixels, ready for the engine's touch input.</summary>
public readonly record struct FingerEvent(FingerEventKind Kind, int Finger, Vector2 Position);
