using System.Text.Json.Serialization;

/// <summary>Something with a cost curve and stages by level (a garden). Stages are listed by ascending level.</summary>
public class UpgradableEntity<T> : GameAsset
    where T : UpgradeStage
{
    // Stage level -> position in Stages, in list order.
    private readonly OrderedDictionary<int, int> stageLookup = [];

    public required UpgradeProgression Progression { get; set; }

    public List<T> Stages { get; set; } = [];

    /// <summary>Rebuilds the level index; every repeated level is reported.</summary>
    public override void OnAfterLoad()
    {
        stageLookup.Clear();
        List<ConfigFault>? faults = null;
        for (var i = 0; i < Stages.Count; i++)
        {
            if (!stageLookup.TryAdd(Stages[i].Level, i))
            {
                (faults ??= []).Add(new ConfigFault(
                    $"Stages[{i}].Level",
                    $"duplicate stage Level {Stages[i].Level}: Stages[{stageLookup[Stages[i].Level]}] has it already"));
            }
        }

        if (faults is not null)
        {
            stageLookup.Clear();
        }

        ConfigurationException.ThrowIfAny(ToString(), faults);
    }

    [JsonIgnore]
    public IEnumerable<int> StageLevels => stageLookup.Keys;

    public bool IsStageLevel(int level) => stageLookup.ContainsKey(level);

    /// <summary>The stage with the greatest level not above <paramref name="level"/>, or none below the first.</summary>
    public T? GetStage(int level)
    {
        var index = FindStageIndex(level);
        return index < 0 ? null : Stages[index];
    }

    /// <summary>The stage after the current one: the first stage below the first level, none after the last.</summary>
    public T? GetNextStage(int level)
    {
        var next = FindStageIndex(level) + 1;
        return next < Stages.Count ? Stages[next] : null;
    }

    private int FindStageIndex(int level)
    {
        for (var i = stageLookup.Count - 1; i >= 0; i--)
        {
            var (stageLevel, index) = stageLookup.GetAt(i);
            if (level >= stageLevel)
            {
                return index;
            }
        }

        return -1;
    }
}
