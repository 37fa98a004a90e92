using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>
/// Turns its object about its own point in a quick peck once every <see cref="Every"/> seconds, as the drum taps;
/// under reduced motion it stays still.
/// </summary>
public sealed class Pecking : Component
{
    public const float Every = 1f;
    public const float PeckSeconds = 0.2f;
    public const float Degrees = 14f;

    private float age;

    protected override void OnEnable() => age = 0f;

    protected override void Update()
    {
        age = (age + Time.DeltaTime) % Every;
        var t = age / PeckSeconds;
        Transform.LocalRotation = Motion.Reduced || t >= 1f ? 0f : Degrees * MathF.Sin(t * MathF.PI);
    }
}
