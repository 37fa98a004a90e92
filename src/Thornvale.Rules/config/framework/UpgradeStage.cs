using System.ComponentModel.DataAnnotations;

/// <summary>One stage of an upgradable entity: from which level on it applies and what is shown for it.</summary>
public class UpgradeStage
{
    /// <summary>The level at which the stage begins.</summary>
    [Range(0, 1_000_000)]
    public required int Level { get; set; }

    public required TemplateReference Template { get; set; }
}
