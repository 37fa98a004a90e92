/*
 * Drives the fades from one clock: enabling restarts it and samples the reduced-motion setting,
 * updates advance it, and each line's alpha is derived from it.
 */
using Microsoft.Xna.Framework;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>Shows the opening's lines one after another, each fading in; under reduced motion all show at once.</summary>
public sealed class StoryLines : Component
{
    public const float Every = 1.3f;
    public const float FadeSeconds = 0.5f;

    private float age;
    private bool still;

    public List<TextRenderer> Lines { get; } = [];

    protected override void OnEnable()
    {
        age = 0f;
        still = Motion.Reduced;
        Apply();
    }

    protected override void Update()
    {
        // The last line is opaque one Every before this limit, so stopping leaves none half faded.
        if (still || age > (Lines.Count * Every) + FadeSeconds)
        {
            return;
        }

        age += Time.DeltaTime;
        Apply();
    }

    private void Apply()
    {
        for (var i = 0; i < Lines.Count; i++)
        {
            // Index 2 starts at 2.6 s and is opaque at 3.1 s; the clamp holds waiting lines at 0.
            var shown = still ? 1f : Math.Clamp((age - (i * Every)) / FadeSeconds, 0f, 1f);
            var line = Lines[i];
            line.Color = new Color(line.Color, shown);
        }
    }
}
