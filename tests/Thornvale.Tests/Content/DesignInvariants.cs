namespace Thornvale.Tests.Content;

/// <summary>Every design invariant of the shipped content, by name.</summary>
internal static class DesignInvariants
{
    public static IReadOnlyList<DesignInvariant> All { get; } =
    [
        .. FruitInvariants.All,
        .. KinInvariants.All,
        .. TreeInvariants.All,
        .. SkillInvariants.All,
        .. PriceInvariants.All,
        .. GardenInvariants.All,
        .. TextInvariants.All,
    ];

    public static DesignInvariant Named(string name) =>
        All.SingleOrDefault(invariant => invariant.Name == name) ?? throw new ArgumentException($"no invariant \"{name}\"", nameof(name));

    /// <summary>A slip when <paramref name="holds"/> is false.</summary>
    public static IEnumerable<string> Unless(bool holds, string slip) => holds ? [] : [slip];
}
