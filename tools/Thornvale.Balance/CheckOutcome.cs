namespace Thornvale.Balance;

/// <summary>A check's or a target's verdict with the figures behind it.</summary>
public sealed record CheckOutcome(string Name, bool Passed, string Detail)
{
    public override string ToString() => $"  [{(Passed ? "pass" : "FAIL")}] {Name}: {Detail}";
}
