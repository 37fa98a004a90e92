/*
 * Checks that text stands out enough from what lies behind it, first for the Contrast arithmetic
 * and then for the built game. The arithmetic tests feed fixed colour pairs through Hex. The scene
 * tests build a TreeScene, take labels and their surfaces from SceneTexts, or colours from the
 * config tables, and compare ratios with the Contrast thresholds. Surfaces come from the
 * ArtSurfaces table, so the last test holds that table to the SVG files it describes.
 */
using System.Globalization;
using Microsoft.Xna.Framework;
using Thornvale.Engine;
using Thornvale.Tests.TreeView;
using Thornvale.UI;

namespace Thornvale.Tests.Frame;

public sealed class TextContrastTests
{
    [Theory]
    [InlineData(0x000000, 0xffffff, 21f)]
    [InlineData(0xffffff, 0xffffff, 1f)]
    [InlineData(0xb8b4a0, 0xf3e9d0, 1.7f)]
    [InlineData(0x767676, 0xffffff, 4.54f)]
    public void The_ratio_is_the_one_of_relative_luminances(int text, int background, float ratio) =>
        Assert.Equal(ratio, Contrast.Ratio(Hex(text), Hex(background)), 0.05f);

    /// <summary>
    /// The pairs cover light text on a light ground, dark on dark, and text equal to its ground,
    /// where the starting ratio is 1 and the colour has to move the whole way.
    /// </summary>
    [Theory]
    [InlineData(0xb8b4a0, 0xf0e4c8)]
    [InlineData(0xe8a93a, 0xf0e4c8)]
    [InlineData(0x6cbf5a, 0xf0e4c8)]
    [InlineData(0x555555, 0x6b4f3a)]
    [InlineData(0x000000, 0x000000)]
    public void A_readable_colour_reaches_the_ratio_and_an_already_readable_one_is_kept(int text, int background)
    {
        var readable = Contrast.Readable(Hex(text), Hex(background));
        // A result up to 0.01 under the threshold still passes, which leaves room for rounding in
        // the colour channels.
        Assert.True(Contrast.Ratio(readable, Hex(background)) >= Contrast.Text - 0.01f, readable.ToString());

        var dark = Palette.Outline;
        Assert.Equal(dark, Contrast.Readable(dark, Hex(0xf0e4c8)));
    }

    [Fact]
    public void Every_text_the_game_builds_reads_against_what_it_sits_on()
    {
        using var scene = new TreeScene();
        // Faults are gathered rather than asserted one by one, so a single run lists every
        // unreadable label.
        var faults = new List<string>();
        // Fully transparent labels draw nothing and are left out.
        foreach (var label in SceneTexts.Labels().Where(l => l.Color.A > 0))
        {
            var (colours, unknown) = SceneTexts.SurfaceUnder(label);
            var where = SceneTexts.PathOf(label);
            // An undeclared picture has to be ruled out first, since no ratio can be worked out
            // without its colours.
            if (unknown is not null)
            {
                faults.Add($"{where} sits on the picture {unknown}, whose face colours are not declared in ArtSurfaces");
                continue;
            }

            if (colours is null)
            {
                faults.Add($"{where} sits on the open world without a ring");
                continue;
            }

            // Only display-face text from LargeBoldSize up gets the large-text threshold; body
            // text of the same size is held to the stricter one.
            var large = label.Face == TextFace.Display && label.FontSize >= Contrast.LargeBoldSize;
            var needed = large ? Contrast.LargeText : Contrast.Text;
            // A surface may have several colours, and the text must reach the ratio on each, so
            // the worst one decides.
            foreach (var surface in colours)
            {
                // The label's colour is combined with the surface before measuring, so that a
                // partly transparent text is not judged by its raw colour.
                var ratio = Contrast.Ratio(Contrast.Over(label.Color, surface), surface);
                if (ratio < needed)
                {
                    faults.Add(string.Create(CultureInfo.InvariantCulture, $"{where} ({label.Color}) on {surface}: {ratio:0.00}:1, needs {needed}:1"));
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    [Fact]
    public void Every_rarity_and_element_colour_of_the_tables_reads_on_the_card()
    {
        using var scene = new TreeScene();
        var container = scene.Manager.Container;
        var colours = container.KinRarityConfig.Elements.Select(r => (r.Name, r.Color))
            .Concat(container.KinConfig.Elements.Select(k => (k.Element.Name, k.Element.Color)))
            .ToList();
        // With empty tables the loop below would pass without checking anything.
        Assert.NotEmpty(colours);
        foreach (var (name, html) in colours)
        {
            // The table colour itself may be too faint; what must read is the ink that
            // Contrast.Readable derives from it for the card.
            var ink = Contrast.Readable(KinLabels.ParseHtmlColor(html), ArtSurfaces.CardFace);
            Assert.True(Contrast.Ratio(ink, ArtSurfaces.CardFace) >= Contrast.Text, $"{name} {html}");
        }
    }

    [Fact]
    public void Every_declared_surface_colour_is_one_of_its_picture()
    {
        var art = Path.Combine(Thornvale.Testing.RepositoryContent.Directory, "art", "ui");
        foreach (var picture in ArtSurfaces.Pictures)
        {
            var svg = File.ReadAllText(Path.Combine(art, picture + ".svg")).ToLowerInvariant();
            foreach (var colour in ArtSurfaces.Of(picture))
            {
                // The SVG text was lowered above and x2 writes lowercase digits, so the ordinal
                // search works whatever case the file uses. The colour 240, 228, 200 is sought as
                // #f0e4c8.
                var hex = string.Create(CultureInfo.InvariantCulture, $"#{colour.R:x2}{colour.G:x2}{colour.B:x2}");
                Assert.True(svg.Contains(hex, StringComparison.Ordinal), $"{picture} has no {hex}");
            }
        }
    }

    /// <summary>
    /// Splits 0xRRGGBB into its three bytes: 0xf0e4c8 gives 240, 228 and 200.
    /// </summary>
    private static Color Hex(int rgb) => new((rgb >> 16) & 0xff, (rgb >> 8) & 0xff, rgb & 0xff);
}
