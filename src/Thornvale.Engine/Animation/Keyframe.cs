using Microsoft.Xna.Framework;

namespace Thornvale.Engine;

/// <summary>A value at a time of a clip: a number, a colour or a sprite name, by the track's property. The easing leads to the next key.</summary>
public sealed record Keyframe(float Time, float Value, Color Color, string? Sprite, Easing Easing);
