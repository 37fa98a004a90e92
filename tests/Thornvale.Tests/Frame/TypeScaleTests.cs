/*
 * Checks the sizes and faces of the texts a built TreeScene contains, using the lists from
 * SceneTexts, and the helper that raises small sizes. Sizes are judged in the 1080x1920 layout,
 * where TypeScale.Least is 24, the same as 12 pixels at half that resolution.
 */
using Thornvale.Engine;
using Thornvale.Tests.TreeView;
using Thornvale.UI;

namespace Thornvale.Tests.Frame;

public sealed class TypeScaleTests
{
    // A world unit is 100 pixels of the 1080x1920 layout, as the interface's reference pixels are.
    private const float ReferencePixelsPerUnit = 100f;

    [Fact]
    public void No_text_of_the_game_is_set_below_twelve_pixels_at_540_by_960()
    {
        using var scene = new TreeScene();
        // Interface labels are already sized in layout pixels, while world texts are in units and
        // need converting: 0.2 units is 20 pixels and would be listed.
        var small = SceneTexts.Labels().Where(l => l.FontSize < TypeScale.Least)
            .Select(l => $"{SceneTexts.PathOf(l)}: {l.FontSize}")
            .Concat(SceneTexts.WorldTexts().Where(t => t.FontSize * ReferencePixelsPerUnit < TypeScale.Least)
                .Select(t => $"{SceneTexts.PathOf(t)}: {t.FontSize} units"))
            .ToList();

        Assert.True(small.Count == 0, string.Join('\n', small));
    }

    [Fact]
    public void Every_button_and_dialog_title_is_set_in_the_display_face()
    {
        using var scene = new TreeScene();
        var labels = SceneTexts.Labels();
        // Buttons and titles are recognised by object names and parents, so renaming Label, Title
        // or TitleRibbon in the interface would empty these lists.
        var buttonTexts = labels.Where(l => l.GameObject.Name == "Label" && l.Transform.Parent?.GameObject.GetComponent<Button>() is not null).ToList();
        var titles = labels.Where(l => l.GameObject.Name == "Title" && l.Transform.Parent?.GameObject.Name == "TitleRibbon").ToList();

        // Assert.All passes on an empty list, hence the two checks first.
        Assert.NotEmpty(buttonTexts);
        Assert.NotEmpty(titles);
        Assert.All(buttonTexts.Concat(titles), l => Assert.True(l.Face == TextFace.Display, SceneTexts.PathOf(l)));
    }

    [Theory]
    [InlineData(10f, 24f)]
    [InlineData(24f, 24f)]
    [InlineData(36f, 36f)]
    public void A_size_below_the_least_is_raised_to_it(float asked, float drawn) =>
        Assert.Equal(drawn, TypeScale.AtLeast(asked));
}
