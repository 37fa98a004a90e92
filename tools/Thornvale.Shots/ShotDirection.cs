/*
 * Splits the command line into the direction for the pictures and the arguments left for the game.
 * Parse checks names and missing values before the game starts and returns either a complete
 * direction or null with an error. ShotDirector later reads the result: view, tab, dialog and code
 * first, then Actions, then Play.
 */
namespace Thornvale.Shots;

/// <summary>What to put on screen before the picture is taken; <see cref="Actions"/> and then <see cref="Play"/> are played in the order given.</summary>
public sealed record ShotDirection(bool Garden, string? Tab, string? Modal, string? Code = null)
{
    public const string Usage =
        "usage: Thornvale.Shots [--garden] [--tab Tree|Garden|Fruit|Skills|Kin]\n" +
        "       [--modal Options|Shop|Help|GiftCode|Credits|Statistics|Login|NotEnoughCrystals|Announcement|Purchase|Ad|Review|Toast|Tutorial] [--code GIFT-CODE]\n" +
        "       [--edit] [--select SLOT] [--choose KIN] [--card KIN] [--locked-card KIN] [--skill SKILL] [--confirm] [--collect]\n" +
        "       [--upgrade-garden TIMES] [--emote] [--wait SECONDS] [--play STEPS] GAME-OPTIONS... (--steady for repeatable pictures)\n" +
        "   or: " + PictureComparison.Usage + "\n" + ShotPlay.Usage;

    /// <summary>
    /// The order matters: a name's position is the index handed to the menu's GoToTab, here through
    /// TabId and also by the "tab" step of ShotPlay.
    /// </summary>
    public static readonly string[] Tabs = ["Tree", "Garden", "Fruit", "Skills", "Kin"];

    /// <summary>
    /// Each name needs a case, in lower case, in ShotDirector.OpenModal or DesktopStages.Open;
    /// without one it is accepted here but opens nothing.
    /// </summary>
    public static readonly string[] Modals =
        ["Options", "Shop", "Help", "GiftCode", "Credits", "Statistics", "Login", "NotEnoughCrystals", "Announcement", "Purchase", "Ad", "Review", "Toast", "Tutorial"];

    // Player steps after the view, tab and dialog: the ones in the first list take no value.
    private static readonly string[] Steps = ["--edit", "--confirm", "--collect", "--emote", "--menu"];
    /// <summary>
    /// The text after the two dashes becomes the action's name, so it must match a case in
    /// ShotActions.Play.
    /// </summary>
    private static readonly string[] ValueSteps = ["--select", "--choose", "--card", "--locked-card", "--skill", "--upgrade-garden", "--wait"];

    public List<ShotAction> Actions { get; init; } = [];

    public string[] Play { get; init; } = [];

    /// <summary>
    /// On null, error says what is wrong; otherwise gameArgs holds the unclaimed arguments in their
    /// given order. A repeated --tab, --modal, --code or --play replaces the earlier one, while
    /// repeated steps add up.
    /// </summary>
    public static ShotDirection? Parse(IReadOnlyList<string> args, out List<string> gameArgs, out string error)
    {
        gameArgs = [];
        error = string.Empty;
        var garden = false;
        string? tab = null;
        string? modal = null;
        string? code = null;
        var actions = new List<ShotAction>();
        string[] play = [];
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--garden":
                    garden = true;
                    break;
                // The guard checks the next argument before it is consumed, and the increment then
                // keeps it from being read as an option. The name is stored as typed, so later
                // lookups ignore case.
                case "--tab" when i + 1 < args.Count && Tabs.Contains(args[i + 1], StringComparer.OrdinalIgnoreCase):
                    tab = args[++i];
                    break;
                case "--modal" when i + 1 < args.Count && Modals.Contains(args[i + 1], StringComparer.OrdinalIgnoreCase):
                    modal = args[++i];
                    break;
                case "--code" when i + 1 < args.Count:
                    code = args[++i];
                    break;
                case "--play" when i + 1 < args.Count:
                    // Only the step names are checked here, not their arguments.
                    if (!ShotPlay.TryCheck(args[++i], out error))
                    {
                        return null;
                    }

                    play = ShotPlay.Split(args[i]);
                    break;
                // Reached only when a guard above failed: the value is missing or, for --tab and
                // --modal, not a listed name.
                case "--tab" or "--modal" or "--code" or "--play":
                    error = $"{args[i]} needs one of its names.";
                    return null;
                case var step when Steps.Contains(step):
                    actions.Add(new ShotAction(step[2..], string.Empty));
                    break;
                case var step when ValueSteps.Contains(step) && i + 1 < args.Count:
                    // "--upgrade-garden 3" becomes the action "upgrade-garden" with the value "3";
                    // the value is not checked here.
                    actions.Add(new ShotAction(step[2..], args[++i]));
                    break;
                case var step when ValueSteps.Contains(step):
                    error = $"{step} needs a value.";
                    return null;
                default:
                    gameArgs.Add(args[i]);
                    break;
            }
        }

        return new ShotDirection(garden, tab, modal, code) { Actions = actions, Play = play };
    }

    /// <summary>
    /// Without a tab this is -1, which the director takes as leaving the menu alone; "fruit" gives
    /// 2.
    /// </summary>
    public int TabId => Tab is null ? -1 : Array.FindIndex(Tabs, name => name.Equals(Tab, StringComparison.OrdinalIgnoreCase));
}
