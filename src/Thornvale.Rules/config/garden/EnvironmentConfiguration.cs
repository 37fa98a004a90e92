namespace Thornvale.Config;

/// <summary>The gardens and the pieces every garden view is built from.</summary>
public sealed class EnvironmentConfiguration : GameAsset
{
    /// <summary>Every garden definition, looked up by id.</summary>
    public required AssetList Environments { get; set; }

    public required TemplateReference EmptySlotTemplate { get; set; }

    public required TemplateReference EditSlotButtonTemplate { get; set; }

    public required TemplateReference PlusSlotButtonTemplate { get; set; }

    public TemplateReference? LevelUpAnimationTemplate { get; set; }

    public TemplateReference? NewStageAnimationTemplate { get; set; }

    /// <summary>The garden every player receives when owning none.</summary>
    public required EnvironmentDefinition StarterEnvironment { get; set; }

    /// <summary>The garden definition with that id, or none (also when the id names another kind of asset).</summary>
    public EnvironmentDefinition? GetEnvironmentDefinition(string? id) => Environments.Get(id) as EnvironmentDefinition;
}
