using Thornvale.Config;

namespace Thornvale.Tests.Content;

/// <summary>A rule the shipped tables must keep; <see cref="FindSlips"/> lists every place that breaks it.</summary>
internal sealed record DesignInvariant(string Name, Func<ConfigLoadResult, IEnumerable<string>> FindSlips)
{
    public override string ToString() => Name;
}
