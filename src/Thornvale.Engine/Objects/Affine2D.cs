using Microsoft.Xna.Framework;

namespace Thornvale.Engine;

/// <summary>
/// The 2D part of a transform's matrix (the rest is identity): the same products, in the same order, as the full
/// 4x4 matrices give, a fraction of the work, so placing a sprite deep in the world stays cheap.
/// </summary>
internal readonly record struct Affine2D(float M11, float M12, float M21, float M22, float M41, float M42)
{
    /// <summary>Scale, then rotation (degrees, counter-clockwise), then translation, as the matrices compose them.</summary>
    public static Affine2D Local(Vector2 position, float rotationDegrees, Vector2 scale)
    {
        if (rotationDegrees == 0f)
        {
            return new Affine2D(scale.X, 0f, 0f, scale.Y, position.X, position.Y);
        }

        var radians = MathHelper.ToRadians(rotationDegrees);
        var cos = (float)Math.Cos(radians);
        var sin = (float)Math.Sin(radians);
        return new Affine2D(scale.X * cos, scale.X * sin, scale.Y * -sin, scale.Y * cos, position.X, position.Y);
    }

    /// <summary>This transform, then <paramref name="parent"/>: the row-vector product this * parent.</summary>
    public Affine2D Then(in Affine2D parent) => new(
        (M11 * parent.M11) + (M12 * parent.M21),
        (M11 * parent.M12) + (M12 * parent.M22),
        (M21 * parent.M11) + (M22 * parent.M21),
        (M21 * parent.M12) + (M22 * parent.M22),
        (M41 * parent.M11) + (M42 * parent.M21) + parent.M41,
        (M41 * parent.M12) + (M42 * parent.M22) + parent.M42);

    public Vector2 Apply(Vector2 point) => new((point.X * M11) + (point.Y * M21) + M41, (point.X * M12) + (point.Y * M22) + M42);

    public Matrix ToMatrix() => new(M11, M12, 0f, 0f, M21, M22, 0f, 0f, 0f, 0f, 1f, 0f, M41, M42, 0f, 1f);
}
