using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>Holds a full-screen curtain for a while, then fades it out through its canvas group.</summary>
public sealed class CurtainFade : Component
{
    private CanvasGroup? group;
    private float age;

    public float HoldSeconds { get; set; } = 1f;

    public float FadeSeconds { get; set; } = 1f;

    protected override void Awake() => group = GetComponent<CanvasGroup>();

    /// <summary>Stops holding: the fade starts from this frame.</summary>
    public void FadeNow() => HoldSeconds = MathF.Min(HoldSeconds, age);

    protected override void OnEnable()
    {
        age = 0f;
        if (group is not null)
        {
            group.Alpha = 1f;
        }
    }

    protected override void Update()
    {
        if (group is null)
        {
            return;
        }

        age += Time.DeltaTime;
        var fading = (age - HoldSeconds) / Math.Max(0.01f, FadeSeconds);
        group.Alpha = Math.Clamp(1f - fading, 0f, 1f);
    }
}
