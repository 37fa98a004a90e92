using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Scenes;

/// <summary>Moves a cloud slowly across the sky and brings it back in on the other side.</summary>
public sealed class CloudDrift : Component
{
    /// <summary>World units a second; negative drifts left.</summary>
    public float Speed { get; set; } = 0.08f;

    /// <summary>How far past the screen's edge the cloud goes before it wraps.</summary>
    public float Reach { get; set; } = WorldCamera.HalfWidth + 2f;

    protected override void Update()
    {
        var position = Transform.LocalPosition;
        position.X += Speed * Time.DeltaTime;
        if (position.X > Reach)
        {
            position.X = -Reach;
        }
        else if (position.X < -Reach)
        {
            position.X = Reach;
        }

        Transform.LocalPosition = position;
    }
}
