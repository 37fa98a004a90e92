/*
 * Covers the text size option from the stored preference to the size a label is drawn at. The
 * tests on stored values and on label layout use a bare FrameStage, while those on the options
 * dialog need the full ModalsStage. That stage is built on first use through the Stage property,
 * and Dispose releases it only if a test made one.
 */
using Microsoft.Xna.Framework;
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.Tests.TestSupport;
using Thornvale.UI;

namespace Thornvale.Tests.Frame;

public sealed class TextSizeTests : IDisposable
{
    private ModalsStage? stage;

    private ModalsStage Stage => stage ??= new ModalsStage();

    public void Dispose() => stage?.Dispose();

    /// <summary>
    /// Reading is lenient and writing is strict: a stored 130 reads as 100, but Set(130) throws.
    /// </summary>
    [Theory]
    [InlineData(100, 100)]
    [InlineData(125, 125)]
    [InlineData(150, 150)]
    [InlineData(0, 100)]
    [InlineData(130, 100)]
    [InlineData(-150, 100)]
    public void A_stored_size_that_is_not_one_of_the_three_reads_as_100(int stored, int read)
    {
        using var frame = new FrameStage();
        Preferences.SetInt(TextSizeOption.OPTION_TEXT_SIZE, stored);

        Assert.Equal(read, TextSizeOption.Percent);
        Assert.Throws<ArgumentOutOfRangeException>(() => TextSizeOption.Set(130));
    }

    [Fact]
    public void The_options_button_steps_through_the_sizes_and_every_text_takes_each_at_once()
    {
        var options = Stage.Options;
        Stage.Modals.ShowOptionsModal();
        Stage.Game.Run(0.2f);
        var label = options.TextSizeButton!.GameObject.GetComponentInChildren<Label>()!;
        Assert.Equal(("100 %", 1f), (label.Text, EngineRuntime.Current.TextScale));

        // Starting from 100, each click moves one step, and the third comes round from 150 to 100.
        foreach (var (percent, scale) in new[] { (125, 1.25f), (150, 1.5f), (100, 1f) })
        {
            options.TextSizeButton.Click();

            // One click must change the button's text, the stored preference and the running scale
            // together, with no frame run in between.
            Assert.Equal((TextSizeOption.Describe(percent), percent, scale), (label.Text, Preferences.GetInt(TextSizeOption.OPTION_TEXT_SIZE, 0), EngineRuntime.Current.TextScale));
        }
    }

    [Fact]
    public void A_game_started_with_a_size_stored_draws_at_it_from_the_first_frame()
    {
        // The callback stores the size while the stage is being built. The field is assigned
        // directly because the Stage property would build a stage without it.
        stage = new ModalsStage(_ => Preferences.SetInt(TextSizeOption.OPTION_TEXT_SIZE, 150));
        Stage.Modals.ShowOptionsModal();
        Stage.Game.Run(0.2f);

        Assert.Equal(1.5f, EngineRuntime.Current.TextScale);
        Assert.Equal("150 %", Stage.Options.TextSizeButton!.GameObject.GetComponentInChildren<Label>()!.Text);
    }

    /// <summary>
    /// The label asks for 40. At scale 1.5 it is drawn at 60 if there is room, or at 50 in a box 50
    /// high. A box 80 wide brings it to 36, which still fits; one 20 wide stops it at 28 and
    /// reports that it does not fit.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 800f, 200f, 60f, true)]
    [InlineData(1.25f, 800f, 200f, 50f, true)]
    [InlineData(1.5f, 800f, 50f, 50f, true)]
    [InlineData(1.5f, 20f, 200f, 28f, false)]
    [InlineData(1f, 80f, 200f, 36f, true)]
    public void A_label_grows_by_the_scale_where_its_box_has_room_and_shrinks_only_where_its_own_size_does_not_fit(float scale, float width, float height, float drawn, bool fits)
    {
        using var frame = new FrameStage();
        EngineRuntime.Current.SetScreenSize(1080, 1920);
        EngineRuntime.Current.TextScale = scale;
        var label = UiKit.Text(UiKit.Canvas("Test", 0).Transform, "Claim", "Claim", 40f, Palette.Bark, new Vector2(0.5f), Vector2.Zero, new Vector2(width, height));

        var block = label.Arrange(TextLayoutCheck.WithGameFonts.Fonts(TextFace.Body), label.ScreenBox);

        // PixelSize is rounded, so the expected sizes hold to the nearest whole pixel.
        Assert.Equal((drawn, fits), (MathF.Round(block.PixelSize), block.Fits));
    }
}
