/*
 * Opens three kin modals in a row on one stage, then checks the argument each received and that
 * only the last is current.
 */
using Thornvale.UI;

namespace Thornvale.Tests.Frame;

/// <summary>The kin openers give their modal what it shows before it opens.</summary>
public sealed class KinModalOpenerTests : IDisposable
{
    private readonly FrameStage stage = new();
    private readonly ModalController modals;

    public KinModalOpenerTests() => modals = stage.Modals();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void The_kin_cards_load_their_kin_and_the_selection_its_slot_before_showing()
    {
        modals.ShowKinModal("kin_a");
        Assert.Same(modals.KinModal, modals.CurrentModal);
        modals.ShowKinLockedModal("kin_b");
        Assert.Same(modals.KinLockedModal, modals.CurrentModal);
        modals.ShowKinSelectModal(3);

        // The casts need the stage to supply recording modals; comparing whole lists also rules
        // out a second load.
        Assert.Equal(["kin_a"], ((RecordingKinModal)modals.KinModal!).Loaded);
        Assert.Equal(["kin_b"], ((RecordingKinModal)modals.KinLockedModal!).Loaded);
        Assert.Equal([3], ((RecordingKinSelectModal)modals.KinSelectionModal!).Slots);
        Assert.Same(modals.KinSelectionModal, modals.CurrentModal);
        Assert.True(FrameStage.IsShown(modals.KinSelectionModal!));
        // Opening another modal must hide the earlier one, not merely replace it as current.
        Assert.False(FrameStage.IsShown(modals.KinModal!));
    }
}
