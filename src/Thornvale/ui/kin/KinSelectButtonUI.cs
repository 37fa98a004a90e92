namespace Thornvale.UI;

/// <summary>A kin of the selection modal; its look is set only by the modal (free, placed elsewhere, in this slot).</summary>
public sealed class KinSelectButtonUI : KinIconBase
{
    public override void CheckState()
    {
    }

    public void SetButtonState(string state) => SetState(state);
}
