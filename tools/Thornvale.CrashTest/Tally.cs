namespace Thornvale.CrashTest;

/// <summary>Cases tried and faults found, per kind of case, printed as the run's figures.</summary>
internal sealed class Tally
{
    private readonly Lock gate = new();
    private readonly SortedDictionary<string, (int Tried, int Faults, int Skipped)> kinds = new(StringComparer.Ordinal);
    private readonly List<string> faults = [];

    public int Faults
    {
        get
        {
            lock (gate)
            {
                return faults.Count;
            }
        }
    }

    public int Skipped
    {
        get
        {
            lock (gate)
            {
                return kinds.Values.Sum(kind => kind.Skipped);
            }
        }
    }

    /// <summary>Counts one case of <paramref name="kind"/>, with the faults it found (none: it passed).</summary>
    public void Add(string kind, IReadOnlyCollection<string> found)
    {
        lock (gate)
        {
            var (tried, faulted, skipped) = kinds.GetValueOrDefault(kind);
            kinds[kind] = (tried + 1, faulted + (found.Count > 0 ? 1 : 0), skipped);
            faults.AddRange(found.Select(fault => $"{kind}: {fault}"));
        }
    }

    /// <summary>Counts a case that could not be tried here: it is neither passed nor failed.</summary>
    public void Skip(string kind)
    {
        lock (gate)
        {
            var (tried, faulted, skipped) = kinds.GetValueOrDefault(kind);
            kinds[kind] = (tried, faulted, skipped + 1);
        }
    }

    public void Print(TextWriter output)
    {
        lock (gate)
        {
            foreach (var (kind, (tried, faulted, skipped)) in kinds)
            {
                output.WriteLine($"  {kind}: {tried} tried, {faulted} with faults{(skipped > 0 ? $", {skipped} SKIPPED (not tried, not passed)" : "")}");
            }

            output.WriteLine($"cases: {kinds.Values.Sum(k => k.Tried)} tried, {kinds.Values.Sum(k => k.Skipped)} skipped; faults: {faults.Count}");
            foreach (var fault in faults)
            {
                output.WriteLine("FAULT " + fault);
            }
        }
    }
}
