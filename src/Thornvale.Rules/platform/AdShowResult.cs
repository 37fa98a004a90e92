namespace Thornvale.Platform;

/// <summary>How a rewarded advertisement ended.</summary>
public enum AdShowResult
{
    /// <summary>It could not be shown or broke off.</summary>
    Failed,

    /// <summary>The viewer closed it before the end.</summary>
    Skipped,

    /// <summary>The viewer watched it to the end: the reward is earned.</summary>
    Finished,
}
