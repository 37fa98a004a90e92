using Thornvale.Engine;

namespace Thornvale.UI;

/// <summary>Keeps the options dialog's "Reduced motion" switch and the preference in step.</summary>
public sealed class ReducedMotionSwitch : Component
{
    public Toggle? Switch { get; set; }

    protected override void OnEnable()
    {
        if (Switch is not null)
        {
            Switch.SetIsOnWithoutNotify(Motion.Reduced);
            Switch.ValueChanged += Motion.SetReduced;
        }
    }

    protected override void OnDisable()
    {
        if (Switch is not null)
        {
            Switch.ValueChanged -= Motion.SetReduced;
        }
    }
}
