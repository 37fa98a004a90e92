using Thornvale.Config;
using Thornvale.Platform;

namespace Thornvale.Tests.TestSupport;

/// <summary>
/// What a <see cref="RulesGame"/> starts with. Tables left unset come from the small valid content fixture; a test
/// changes single values of its folder's usual set with <c>with</c>.
/// </summary>
public sealed record RulesGameSetup
{
    public TreeConfiguration? Tree { get; init; }

    public FruitConfiguration? Fruits { get; init; }

    public KinConfiguration? Kin { get; init; }

    public KinRarityConfiguration? Rarities { get; init; }

    public SkillConfiguration? Skills { get; init; }

    public CrystalConfiguration? Crystals { get; init; }

    public PurchaseConfiguration? Purchases { get; init; }

    public EnvironmentConfiguration? Gardens { get; init; }

    public int BaseLifePerTap { get; init; } = 1;

    public int MaxAwayMinutes { get; init; } = 480;

    /// <summary>A save file to start from instead of a new game.</summary>
    public string? SavedGame { get; init; }

    /// <summary>The in-app store; none when unset.</summary>
    public IInAppPurchaseService? Store { get; init; }

    /// <summary>Changes the platform the game gets, after the game's own stand-ins (store, advertisements, review) are on it.</summary>
    public Func<GamePlatform, GamePlatform>? Platform { get; init; }
}
