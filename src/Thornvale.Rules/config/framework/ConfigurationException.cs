/// <summary>A fault of the designer data: an index that cannot be built or a lookup in a table that cannot answer.</summary>
public sealed class ConfigurationException : Exception
{
    public ConfigurationException(string message)
        : base(message)
    {
        Faults = [new ConfigFault("", message)];
    }

    public ConfigurationException(string message, IReadOnlyList<ConfigFault> faults)
        : base(message)
    {
        Faults = faults;
    }

    /// <summary>Every fault found, each with its member path inside the asset.</summary>
    public IReadOnlyList<ConfigFault> Faults { get; }

    internal static void ThrowIfAny(string subject, List<ConfigFault>? faults)
    {
        if (faults is { Count: > 0 })
        {
            throw new ConfigurationException($"{subject}: {faults[0].Message}", faults);
        }
    }
}
