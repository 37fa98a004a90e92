/*
 * Checks the wording and picture names in a loaded content set. Kin texts are checked inside All,
 * while NotificationSlips and ArtNameSlips handle the other two rules. Picture names are derived
 * from ids and positions, so renaming a fruit or kin id means renaming its sprites too.
 */
using Thornvale.Config;

namespace Thornvale.Tests.Content;

/// <summary>What the texts and the names of pictures must keep.</summary>
internal static class TextInvariants
{
    public const string KIN_TEXTS = "every kin has its own name and a one-line description";
    public const string NOTIFICATIONS = "every skill and the reminders FruitReady, LifeFull and UserWakeup have a notification with a title and a body";
    public const string ART_NAMES = "tree, fruit and kin pictures follow the names the art is made under";

    public static IReadOnlyList<DesignInvariant> All { get; } =
    [
        new(KIN_TEXTS, content =>
        {
            // A description of 20 to 120 characters passes, both ends included. Names are grouped
            // without regard to case, so "Budling" and "budling" clash, and each shared name gives
            // one message with its count.
            var kin = content.Container!.KinConfig.Elements;
            return kin.Where(row => row.SpeciesName.Length == 0 || row.Description.Length is < 20 or > 120)
                .Select(row => $"{row.UniqueId}: \"{row.SpeciesName}\", \"{row.Description}\"")
                .Concat(kin.GroupBy(row => row.SpeciesName, StringComparer.OrdinalIgnoreCase)
                    .Where(named => named.Count() > 1)
                    .Select(named => $"{named.Count()} kin are called {named.Key}"));
        }),
        new(NOTIFICATIONS, NotificationSlips),
        new(ART_NAMES, ArtNameSlips),
    ];

    private static IEnumerable<string> NotificationSlips(ConfigLoadResult content)
    {
        foreach (var skill in content.Container!.SkillConfig.Elements.Where(skill => skill.ReadyNotification is null))
        {
            yield return $"{skill.UniqueId} has no ready notification";
        }

        // A missing asset yields null and an asset of another type fails the same pattern, so both
        // count as no notification.
        foreach (var name in new[] { "FruitReady", "LifeFull", "UserWakeup" }.Where(name => content.Assets.GetValueOrDefault(name) is not Notification))
        {
            yield return $"there is no notification {name}";
        }

        // Covers all loaded notifications, including ones that no skill refers to.
        foreach (var notification in content.Assets.Values.OfType<Notification>().Where(text => text.Title.Length == 0 || text.Body.Length == 0))
        {
            yield return $"{notification.Name} lacks a title or a body";
        }
    }

    private static IEnumerable<string> ArtNameSlips(ConfigLoadResult content)
    {
        var container = content.Container!;
        var expected = new List<(string Expected, string Actual)>();
        // Tree pictures are numbered by position in the list, starting at 1, so inserting a stage
        // shifts the expected name of each later one.
        expected.AddRange(container.TreeConfig.Elements.Select((stage, i) => ($"TreeStage{i + 1}", stage.SpriteTemplate.Name)));
        foreach (var fruit in container.FruitConfig.Elements)
        {
            expected.Add(($"Fruit_{fruit.UniqueId}", fruit.DoneSprite.Name));
            expected.Add(($"Fruit_{fruit.UniqueId}_Growing", fruit.StartSprite.Name));
        }

        foreach (var kin in container.KinConfig.Elements)
        {
            expected.Add(($"Kin_{kin.UniqueId}", kin.SpriteTemplate.Name));
            expected.Add(($"Icon_Kin_{kin.UniqueId}", kin.IconSprite.Name));
        }

        // The comparison respects case: "Fruit_MoonMelon" is reported where "Fruit_Moonmelon" is
        // expected.
        return expected.Where(pair => pair.Expected != pair.Actual).Select(pair => $"\"{pair.Actual}\" should be \"{pair.Expected}\"");
    }
}
