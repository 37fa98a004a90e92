namespace Thornvale.Config;

/// <summary>Every kin species a player can collect, and the pictures of kin in menus and gardens.</summary>
public sealed class KinConfiguration : GameConfig<KinElement>
{
    public required TemplateReference ButtonTemplate { get; set; }

    public required TemplateReference EmoteTemplate { get; set; }

    public required TemplateReference ExperienceBubbleTemplate { get; set; }

    public required TemplateReference CollectExperienceAnimationTemplate { get; set; }

    public required TemplateReference CollectLevelUpAnimationTemplate { get; set; }

    public required TemplateReference MaxLevelAnimationTemplate { get; set; }

    public KinElement? GetKinElement(string? uniqueId) => GetElement(uniqueId);
}
