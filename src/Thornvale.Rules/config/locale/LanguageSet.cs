namespace Thornvale.Config;

/// <summary>The language tables that read soundly, by code, and the faults of those that did not.</summary>
public sealed record LanguageSet(IReadOnlyDictionary<string, LanguageTable> Tables, IReadOnlyList<ConfigError> Errors);
