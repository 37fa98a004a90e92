using Thornvale.Engine;
using Thornvale.Platform;

namespace Thornvale.Tests.TestSupport;

/// <summary>The manager's sound component, recording what it was asked to play.</summary>
public sealed class RecordingSound : Component, ISoundInvoker
{
    public List<string> Played { get; } = [];

    public void PlaySound(SoundReference clip, bool loop) => Played.Add(loop ? clip.Name + " (loop)" : clip.Name);

    public void ApplySkillAudio(string typeId) => Played.Add("skill " + typeId);
}
