using Thornvale.Core;
using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>The player's life as a short amount text, refreshed whenever life changes.</summary>
public sealed class LifeCounterUI : Component
{
    private float shownLife = float.NaN;

    public TextRenderer? LifeText { get; set; }

    protected override void OnEnable() => EventManager.OnUpdatedLife += OnUpdatedLifeEvent;

    protected override void OnDisable() => EventManager.OnUpdatedLife -= OnUpdatedLifeEvent;

    private void OnUpdatedLifeEvent(float life, float delta, bool silent)
    {
        // Texts cost an allocation; skip those that would read the same.
        if (LifeText is null || life.Equals(shownLife))
        {
            return;
        }

        shownLife = life;
        LifeText.Text = NumericExtensions.Prettify(life);
    }
}
