using Thornvale.Platform;

namespace Thornvale.Tests.TestSupport;

/// <summary>A store review that allows the prompt when told to, and counts requests and prompts.</summary>
public sealed class FakeReview : IStoreReviewService
{
    public bool Allowed { get; set; } = true;

    public int Requests { get; private set; }

    public int Prompts { get; private set; }

    public bool MayPromptNow()
    {
        Requests++;
        return Allowed;
    }

    public void ShowPrompt() => Prompts++;
}
