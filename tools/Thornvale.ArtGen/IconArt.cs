/*
 * Draws the 120 px icons as vector art and yields them one at a time, so an icon is built only
 * when the caller reaches it. All hands each drawing to Icon, which makes a blank Svg, runs the
 * drawing on it at once and wraps the result as an ArtPiece of the icons group. The last icons
 * follow the skill table: row order picks the motif that Skill draws, while the row itself gives
 * the name and the premium look. Within a drawing, later shapes cover earlier ones.
 */
using static Thornvale.ArtGen.Svg;

namespace Thornvale.ArtGen;

/// <summary>The interface icons: resources, tabs, the view switch, skills and the gift mark.</summary>
public static class IconArt
{
    public static IEnumerable<ArtPiece> All(Tables tables)
    {
        yield return Icon("Icon_Life", s => EffectArt.LifeMark(s, 60, 62, 44));
        yield return Icon("Icon_Crystal", s => EffectArt.CrystalMark(s, 60, 60, 44));
        yield return Icon("Icon_Kin", s =>
        {
            s.Path(PathMath.Blob(60, 68, 40, 36, 9, 0.12), s.Radial(Colors.Lighter(Colors.Coral, 0.4), Colors.Coral));
            Draw.Face(s, 60, 66, 0.9);
        });
        yield return Icon("Icon_Level", s =>
        {
            s.Path(PathMath.Star(60, 62, 46, 22, 5), s.Radial(Colors.Glint, Colors.Gold));
        });
        yield return Icon("Icon_Gift", s =>
        {
            s.Rect(22, 52, 76, 54, 8, s.Vertical(Colors.Coral, Colors.Darker(Colors.Coral, 0.2)));
            s.Rect(16, 38, 88, 22, 8, Colors.Lighter(Colors.Coral, 0.2));
            s.Path("M60 38v68", "none", 10, Colors.Gold);
            // One closed bow: from the knot at (60, 38) the left loop runs out to (30, 32) and
            // back, then the right loop to (90, 32) and back, so both meet on the ribbon.
            s.Path("M60 38q-24 -26 -30 -6q4 8 30 6q24 -26 30 -6q-4 8 -30 6", Colors.Gold, 5);
        });
        yield return Icon("Icon_Tab_Tree", s =>
        {
            s.Path(PathMath.Limb(60, 104, 58, 80, 60, 60, 20, 10), Colors.Wood);
            s.Path(PathMath.Blob(60, 48, 38, 32, 8, 0.16), s.Radial(Colors.Pale, Colors.Leaf));
        });
        yield return Icon("Icon_Tab_Garden", s =>
        {
            s.Path("M14 96Q60 70 106 96L106 106L14 106Z", s.Vertical(Colors.LeafLight, Colors.Leaf));
            Draw.Blossom(s, 40, 62, 18, "#f4a593");
            Draw.Blossom(s, 82, 54, 16, Colors.Cream);
            s.Path("M40 74v20M82 66v28", "none", 5, Colors.Leaf);
        });
        yield return Icon("Icon_Tab_Fruit", s =>
        {
            s.Path("M60 34q4 -14 14 -20", "none", 6, Colors.BarkDark);
            Draw.Leaf(s, 64, 30, 92, 22, 10, Colors.LeafLight, 4);
            s.Circle(60, 68, 36, s.Radial(Colors.Lighter(Colors.Coral, 0.5), Colors.Coral));
            Draw.Glint(s, 46, 56, 9, 5);
        });
        yield return Icon("Icon_Tab_Skill", s =>
        {
            // The steps trace the bolt through (66, 12), (30, 66), (56, 66), (48, 108), (88, 50)
            // and (60, 50) before Z closes it; changing a relative step shifts the points that
            // follow it.
            s.Path("M66 12L30 66h26l-8 42l40 -58h-28Z", s.Vertical(Colors.Glint, Colors.Gold));
        });
        yield return Icon("Icon_Tab_Kin", s =>
        {
            // Ears go down before the head: their centres lie about 41 px from the centre of the
            // head, whose radius is 40, so the head hides roughly their inner half.
            foreach (var side in new[] { -1, 1 })
            {
                s.Circle(60 + (side * 28), 34, 14, Colors.Sand);
            }

            s.Circle(60, 64, 40, s.Radial(Colors.Lighter(Colors.Sand, 0.5), Colors.Sand));
            Draw.Face(s, 60, 62, 0.9);
        });
        yield return Icon("Icon_View_Garden", s =>
        {
            s.Circle(60, 60, 48, s.Vertical(Colors.SkyTop, Colors.Pale), 5);
            s.Path("M16 78Q60 50 104 78L104 92Q60 112 16 92Z", Colors.LeafLight, 5);
            Draw.Blossom(s, 60, 62, 14, "#f4a593", 3);
            // The chevron points right, through (102, 44); Icon_View_Tree mirrors it about x 60 to
            // point left, through (18, 44).
            s.Path("M88 30l14 14l-14 14", "none", 7);
        });
        yield return Icon("Icon_View_Tree", s =>
        {
            s.Circle(60, 60, 48, s.Vertical(Colors.SkyTop, Colors.Pale), 5);
            s.Path(PathMath.Limb(60, 100, 58, 84, 60, 66, 16, 8), Colors.Wood, 4);
            s.Path(PathMath.Blob(60, 52, 28, 22, 7, 0.16), s.Radial(Colors.Pale, Colors.Leaf), 4);
            s.Path("M32 30l-14 14l14 14", "none", 7);
        });

        string[] skills = ["Drum", "Shower", "Sap", "Wind", "Dew"];
        for (var i = 0; i < tables.Skills.Count; i++)
        {
            // Motifs go by row position, so reordering the skill table changes which picture a
            // skill gets. A sixth row, i = 5, is past the array and takes Dew, as do later ones.
            var kind = i < skills.Length ? skills[i] : "Dew";
            var premium = tables.Skills[i].IsPremium;
            yield return Icon(tables.Skills[i].Icon, s => Skill(s, kind, premium));
        }
    }

    private static ArtPiece Icon(string name, Action<Svg> draw)
    {
        var svg = new Svg(120, 120);
        draw(svg);
        return new ArtPiece(name, "icons", svg);
    }

    private static void Skill(Svg s, string kind, bool premium)
    {
        s.Circle(60, 60, 54, premium ? s.Radial(Colors.Glint, Colors.Gold) : s.Radial(Colors.Cream, Colors.Parchment), 5);
        switch (kind)
        {
            case "Drum":
                s.Circle(54, 58, 24, s.Radial("#f08a74", "#c94f4f"));
                s.Path("M76 52l22 -6l-20 14Z", Colors.Gold, 4);
                s.Path("M40 36q10 -14 24 -10", "none", 8, Svg.Ink);
                s.Circle(50, 54, 5, Svg.Ink, 0);
                s.Path("M30 92l60 0", "none", 10, Colors.Wood);
                break;
            case "Shower":
                s.Path(PathMath.Blob(60, 44, 34, 18, 7, 0.3), Colors.Glint, 4);
                s.Circle(88, 30, 12, Colors.Sun, 4);
                foreach (var x in new[] { 42.0, 60, 78 })
                {
                    s.Path(PathMath.Drop(x, 70, 94, 7), "#7ec3e6", 4);
                }

                break;
            case "Sap":
                s.Path(PathMath.Drop(60, 18, 100, 30), s.Radial(Colors.Glint, Colors.GoldDeep), 5);
                s.Path("M60 52v30M46 68h28", "none", 7, Colors.Glint);
                break;
            case "Wind":
                s.Path("M20 48h50a14 14 0 1 0 -14 -14M20 70h66a14 14 0 1 1 -14 14", "none", 8, Colors.Mix(Colors.SkyTop, Svg.Ink, 0.2));
                break;
            // Dew has no case of its own and is drawn here, so a new motif needs both an array
            // entry and a case, or it comes out as dew.
            default:
                s.Path(PathMath.Drop(60, 22, 96, 26), s.Radial(Colors.Glint, "#86d0c4"), 5);
                Draw.Leaf(s, 60, 100, 92, 92, 8, Colors.LeafLight, 4);
                Draw.Sparkle(s, 86, 34, 12, Colors.Glint, 3);
                break;
        }
    }
}
