using Thornvale.UI;

namespace Thornvale.Tests.Frame;

/// <summary>A kin selection that notes the slots it was opened for and lists no kin (there is no game to read).</summary>
internal sealed class RecordingKinSelectModal : KinSelectModal
{
    public List<int> Slots { get; } = [];

    public override void SetActiveSlot(int slotId) => Slots.Add(slotId);

    protected override void Start()
    {
    }
}
