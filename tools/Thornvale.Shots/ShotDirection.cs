namespace Thornvale.Shots;

/// <summary>What to put on screen before the picture is taken.</summary>
public sealed record ShotDirection(bool Garden, string? Tab, string? Modal, string[] Play)
{
    public const string Usage =
        "usage: Thornvale.Shots [--garden] [--tab Tree|Garden|Fruit|Skills|Kin] [--modal Options|Shop|Help|GiftCode|Credits] [--play STEPS] GAME-OPTIONS...\n" + ShotPlay.Usage;

    public static readonly string[] Tabs = ["Tree", "Garden", "Fruit", "Skills", "Kin"];

    public static readonly string[] Modals = ["Options", "Shop", "Help", "GiftCode", "Credits"];

    public static ShotDirection? Parse(IReadOnlyList<string> args, out List<string> gameArgs, out string error)
    {
        gameArgs = [];
        error = string.Empty;
        var garden = false;
        string? tab = null;
        string? modal = null;
        string[] play = [];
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
                case "--play" when i + 1 < args.Count:
                    if (!ShotPlay.TryCheck(args[++i], out error))
                    {
                        return null;
                    }

                    play = ShotPlay.Split(args[i]);
                    break;
                case "--tab" or "--modal" or "--play":
                    error = $"{args[i]} needs one of its names.";
                    return null;
                default:
                    gameArgs.Add(args[i]);
                    break;
            }
        }

        return new ShotDirection(garden, tab, modal, play);
    }

    public int TabId => Tab is null ? -1 : Array.FindIndex(Tabs, name => name.Equals(Tab, StringComparison.OrdinalIgnoreCase));
}
