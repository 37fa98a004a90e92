namespace Thornvale.ArtGen;

/// <summary>Finds the drawing of a kin species by its id.</summary>
public static partial class KinSpecies
{
    private static readonly Dictionary<string, Action<KinPaint>> Drawings = new(StringComparer.Ordinal)
    {
        ["Budling"] = Budling, ["Pebblet"] = Pebblet, ["Thistlepuff"] = Thistlepuff, ["Sparkmote"] = Sparkmote,
        ["Mossmouse"] = Mossmouse, ["Dewdrip"] = Dewdrip, ["Puddlepup"] = Puddlepup, ["Duskmoth"] = Duskmoth,
        ["Thornhog"] = Thornhog, ["Acornel"] = Acornel, ["Thimblewick"] = Thimblewick, ["Rootle"] = Rootle,
        ["Ripplefin"] = Ripplefin, ["Whistlewing"] = Whistlewing, ["Cinderpaw"] = Cinderpaw, ["Glimmerbug"] = Glimmerbug,
        ["Lanternfox"] = Lanternfox, ["Bramblebear"] = Bramblebear, ["Galeowl"] = Galeowl, ["Moonmole"] = Moonmole,
        ["Mirefrog"] = Mirefrog, ["Ribbonsnail"] = Ribbonsnail, ["Stonewarden"] = Stonewarden, ["Phoenixwren"] = Phoenixwren,
        ["Willowisp"] = Willowisp, ["Tidewhale"] = Tidewhale, ["Postmoth"] = Postmoth, ["Hearthdrake"] = Hearthdrake,
        ["Galehart"] = Galehart, ["Thornmother"] = Thornmother, ["Fernkit"] = Fernkit, ["Coalbeetle"] = Coalbeetle,
        ["Reedheron"] = Reedheron, ["Loamhare"] = Loamhare, ["Mistlynx"] = Mistlynx, ["Glowshell"] = Glowshell,
        ["Hollyhen"] = Hollyhen, ["Otterling"] = Otterling, ["Candlecrab"] = Candlecrab, ["Starbat"] = Starbat,
    };

    /// <summary>Where every kin's body is centred across its picture, and where its feet stand.</summary>
    public const double BodyX = X;

    public const double GroundY = Ground;

    /// <summary>The drawing of a species; a kin added to the tables before it is drawn gets a plain round body.</summary>
    public static Action<KinPaint> Of(string id) => Drawings.GetValueOrDefault(id, Plain);

    private static void Plain(KinPaint p)
    {
        p.Feet(X, Ground - 6, 26);
        p.Body(X, 146, 62, 62);
        Draw.Face(p.Svg, X, 144, 1);
    }
}
