using Microsoft.Xna.Framework;

namespace Thornvale.Benchmarks;

/// <summary>A quad of the bare loop: its centre and size in picture pixels and its tint.</summary>
public readonly record struct PlannedQuad(Vector2 Centre, Vector2 Size, Color Color);
