/*
 * Times the balance simulation for one persona at a time. BenchmarkDotNet sets Persona from
 * PersonaNames and runs Setup before measuring, so loading the config and personas is not part of
 * the figure; ThirtyDays then plays on the loaded state.
 */
using BenchmarkDotNet.Attributes;
using Thornvale.Config;

namespace Thornvale.Balance.Benchmarks;

/// <summary>30 simulated days of each persona on the shipped tables, from one random start: the balance tool's speed, kept under 10 s.</summary>
[MemoryDiagnoser]
public class SimulationBenchmark
{
    private Simulation? simulation;
    private IReadOnlyList<Persona> personas = [];

    [ParamsSource(nameof(PersonaNames))]
    public string Persona { get; set; } = "active";

    /// <summary>
    /// Each name must match exactly one entry in personas.json, or Single throws in ThirtyDays.
    /// </summary>
    public static IEnumerable<string> PersonaNames => ["active", "casual", "idle", "spender"];

    [GlobalSetup]
    public void Setup()
    {
        var repository = Repository.Find();
        var content = Path.Combine(repository, "content");
        simulation = new Simulation(ConfigLoader.Load(Path.Combine(content, "config")).RequireContainer(), content);
        personas = PersonaTable.Load(Path.Combine(repository, "tools", "Thornvale.Balance", "personas.json"), out var error)
            ?? throw new InvalidOperationException(error);
    }

    [Benchmark]
    public int ThirtyDays() => simulation!.Play(personas.Single(persona => persona.Name == Persona), 1, 30).Days.Count;
}
