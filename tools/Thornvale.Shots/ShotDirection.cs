namespace Thornvale.Shots;

/// <summary>What to put on screen before the picture is taken.</summary>
public sealed record ShotDirection(bool Garden, string? Tab, string? Modal, string? Code = null)
{
    public const string Usage =
        "usage: Thornvale.Shots [--garden] [--tab Tree|Garden|Fruit|Skills|Kin] [--modal Options|Shop|Help|GiftCode|Credits|Login|NotEnoughCrystals|Announcement|Purchase|Ad|Review|Toast|Tutorial] [--code GIFT-CODE] GAME-OPTIONS...";

    public static readonly string[] Tabs = ["Tree", "Garden", "Fruit", "Skills", "Kin"];

    public static readonly string[] Modals =
        ["Options", "Shop", "Help", "GiftCode", "Credits", "Login", "NotEnoughCrystals", "Announcement", "Purchase", "Ad", "Review", "Toast", "Tutorial"];

    public static ShotDirection? Parse(IReadOnlyList<string> args, out List<string> gameArgs, out string error)
    {
        gameArgs = [];
        error = string.Empty;
        var garden = false;
        string? tab = null;
        string? modal = null;
        string? code = null;
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--garden":
                    garden = true;
                    break;
                case "--tab" when i + 1 < args.Count && Tabs.Contains(args[i + 1], StringComparer.OrdinalIgnoreCase):
                    tab = args[++i];
                    break;
                case "--modal" when i + 1 < args.Count && Modals.Contains(args[i + 1], StringComparer.OrdinalIgnoreCase):
                    modal = args[++i];
                    break;
                case "--code" when i + 1 < args.Count:
                    code = args[++i];
                    break;
                case "--tab" or "--modal" or "--code":
                    error = $"{args[i]} needs one of its names.";
                    return null;
                default:
                    gameArgs.Add(args[i]);
                    break;
            }
        }

        return new ShotDirection(garden, tab, modal, code);
    }

    public int TabId => Tab is null ? -1 : Array.FindIndex(Tabs, name => name.Equals(Tab, StringComparison.OrdinalIgnoreCase));
}
