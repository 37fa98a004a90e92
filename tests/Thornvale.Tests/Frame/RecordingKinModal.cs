using Thornvale.UI;

namespace Thornvale.Tests.Frame;

/// <summary>A kin card that notes which kin it was asked to show instead of reading a game.</summary>
internal sealed class RecordingKinModal : KinModalUI
{
    public List<string> Loaded { get; } = [];

    public override void LoadKin(string typeId) => Loaded.Add(typeId);
}
