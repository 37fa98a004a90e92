using Thornvale.Core;

namespace Thornvale.Scenes;

/// <summary>The words and pictures of every tutorial, page by page.</summary>
public static class TutorialPages
{
    public static readonly IReadOnlyList<Tutorial> All =
    [
        new(TutorialManager.TUTORIAL_TREE, "The old tree",
        [
            new("Icon_Life", "Gather life", "Tap anywhere in the valley to gather life. Every tap wakes the old tree a little."),
            new("Icon_Tab_Tree", "Help it grow", "Spend life to raise the tree's level. Each level makes every tap worth more."),
            new("Icon_Tab_Fruit", "Fruit and kin", "A grown tree bears fruit. Pick ripe fruit to meet the kin that sleep inside."),
        ]),
        new(TutorialManager.TUTORIAL_TREE_TAB, "Growing the tree",
        [
            new("Icon_Level", "Levels", "Every level makes each tap and every kin worth more life."),
            new("Icon_Tab_Skill", "New powers", "Some levels wake a new skill or a new fruit. Watch for them as the tree grows."),
        ]),
        new(TutorialManager.TUTORIAL_FRUIT_TAB, "Planting fruit",
        [
            new("Icon_Tab_Fruit", "Plant", "Choose a fruit and plant it in one of the tree's slots."),
            new("Icon_Kin", "Pick", "When it ripens, tap it on the tree to meet the kin inside."),
        ]),
        new(TutorialManager.TUTORIAL_SKILL_TAB, "Skills",
        [
            new("Icon_Tab_Skill", "Use a skill", "Skills help for a while: a woodpecker that taps for you, a sun shower, rich sap."),
            new("Icon_Level", "Let it rest", "After its run a skill rests before it can be used again. The bar shows how long."),
            new("Icon_Crystal", "Lucky Dew", "Some skills cost crystals each time. They are worth it for the rarest kin."),
        ]),
        new(TutorialManager.TUTORIAL_KIN_TAB, "Your kin",
        [
            new("Icon_Kin", "Your collection", "Every kin you meet gathers life for you, even while you are away."),
            new("Icon_Level", "Growing kin", "Meeting a kin again gives it experience; kin with higher levels gather more."),
        ]),
        new(TutorialManager.TUTORIAL_GARDEN, "Gardens",
        [
            new("Icon_Tab_Garden", "A home for kin", "Place kin in a garden and they gain experience by the minute."),
            new("Icon_Level", "Tend the garden", "Spend life to upgrade a garden: it earns more and makes room for more kin."),
        ]),
        new(TutorialManager.TUTORIAL_CRYSTAL, "Crystals",
        [
            new("Icon_Crystal", "Rare crystals", "Crystals buy rare fruit, extra slots and a shorter wait for growing fruit."),
            new("Icon_Gift", "Finding crystals", "Rare kin bring crystals when you first meet them, and the shop has more."),
        ]),
    ];

    public sealed record Page(string Picture, string Heading, string Text);

    public sealed record Tutorial(string Id, string Title, IReadOnlyList<Page> Pages);
}
