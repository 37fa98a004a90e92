/// <summary>One fault found in an asset: where (a member path such as "Elements[3].UniqueId") and what.</summary>
public sealed record ConfigFault(string Path, string Message);
