/*
 * Holds the content of the seven tutorials as plain records, apart from the code that lays them
 * out. All pairs each TutorialManager id with a title and its pages in reading order, and takes
 * the words from Words by key. Every read builds the whole list again, with 39 word lookups for 16
 * pages, so a caller that needs several entries should read it once and keep the result. A kept
 * list holds the words it was made with.
 */
using Thornvale.Core;

namespace Thornvale.Scenes;

/// <summary>The words and pictures of every tutorial, page by page.</summary>
public static class TutorialPages
{
    // Made on each use: the words are those of the run's language.
    public static IReadOnlyList<Tutorial> All =>
    [
        new(TutorialManager.TUTORIAL_TREE, Words.Get("tutorial.tree.title"),
        [
            new("Icon_Life", Words.Get("tutorial.tree.page1.heading"), Words.Get("tutorial.tree.page1.text")),
            new("Icon_Tab_Tree", Words.Get("tutorial.tree.page2.heading"), Words.Get("tutorial.tree.page2.text")),
            new("Icon_Tab_Fruit", Words.Get("tutorial.tree.page3.heading"), Words.Get("tutorial.tree.page3.text")),
        ]),
        new(TutorialManager.TUTORIAL_TREE_TAB, Words.Get("tutorial.tree_tab.title"),
        [
            new("Icon_Level", Words.Get("tutorial.tree_tab.page1.heading"), Words.Get("tutorial.tree_tab.page1.text")),
            new("Icon_Tab_Skill", Words.Get("tutorial.tree_tab.page2.heading"), Words.Get("tutorial.tree_tab.page2.text")),
        ]),
        new(TutorialManager.TUTORIAL_FRUIT_TAB, Words.Get("tutorial.fruit_tab.title"),
        [
            new("Icon_Tab_Fruit", Words.Get("tutorial.fruit_tab.page1.heading"), Words.Get("tutorial.fruit_tab.page1.text")),
            new("Icon_Kin", Words.Get("tutorial.fruit_tab.page2.heading"), Words.Get("tutorial.fruit_tab.page2.text")),
        ]),
        new(TutorialManager.TUTORIAL_SKILL_TAB, Words.Get("tutorial.skill_tab.title"),
        [
            new("Icon_Tab_Skill", Words.Get("tutorial.skill_tab.page1.heading"), Words.Get("tutorial.skill_tab.page1.text")),
            new("Icon_Level", Words.Get("tutorial.skill_tab.page2.heading"), Words.Get("tutorial.skill_tab.page2.text")),
            new("Icon_Crystal", Words.Get("tutorial.skill_tab.page3.heading"), Words.Get("tutorial.skill_tab.page3.text")),
        ]),
        new(TutorialManager.TUTORIAL_KIN_TAB, Words.Get("tutorial.kin_tab.title"),
        [
            new("Icon_Kin", Words.Get("tutorial.kin_tab.page1.heading"), Words.Get("tutorial.kin_tab.page1.text")),
            new("Icon_Level", Words.Get("tutorial.kin_tab.page2.heading"), Words.Get("tutorial.kin_tab.page2.text")),
        ]),
        new(TutorialManager.TUTORIAL_GARDEN, Words.Get("tutorial.garden.title"),
        [
            new("Icon_Tab_Garden", Words.Get("tutorial.garden.page1.heading"), Words.Get("tutorial.garden.page1.text")),
            new("Icon_Level", Words.Get("tutorial.garden.page2.heading"), Words.Get("tutorial.garden.page2.text")),
        ]),
        new(TutorialManager.TUTORIAL_CRYSTAL, Words.Get("tutorial.crystal.title"),
        [
            new("Icon_Crystal", Words.Get("tutorial.crystal.page1.heading"), Words.Get("tutorial.crystal.page1.text")),
            new("Icon_Gift", Words.Get("tutorial.crystal.page2.heading"), Words.Get("tutorial.crystal.page2.text")),
        ]),
    ];

    /// <summary>
    /// Picture is the name of an image, not a text key, while Heading and Text are finished words
    /// already looked up.
    /// </summary>
    public sealed record Page(string Picture, string Heading, string Text);

    /// <summary>
    /// Id is what a tutorial is looked up by, so it must be unique in All: a search for the first
    /// match would never reach a second one. Records compare Pages by reference, so the same
    /// tutorial from two reads of All is not equal; compare the Id instead.
    /// </summary>
    public sealed record Tutorial(string Id, string Title, IReadOnlyList<Page> Pages);
}
