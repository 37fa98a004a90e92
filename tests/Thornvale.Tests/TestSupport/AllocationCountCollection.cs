namespace Thornvale.Tests.TestSupport;

/// <summary>
/// The tests that count what a stretch of frames allocates: they run on their own, after the parallel ones, so the
/// runtime's one-off work that the other tests set off (first calls, type loads) cannot land in their count.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCountCollection
{
    public const string Name = "Allocation counts";
}
