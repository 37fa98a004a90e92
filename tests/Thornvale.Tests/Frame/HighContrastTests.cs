/*
 * Checks the high contrast look on two levels. The colour and panel rules are asked of
 * ContrastColors directly, without a game; the switch itself is tried on the options modal of a
 * running stage. There the panel and the caption "Numbers" serve as samples, compared before,
 * during and after the look is on, since switching off must bring back the built sprites and
 * colours.
 */
using Microsoft.Xna.Framework;
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Tests.Frame;

public sealed class HighContrastTests : IDisposable
{
    private ModalsStage? stage;

    /// <summary>
    /// Created on first use, so the pure colour cases start no game. A test needing a specially
    /// prepared stage must assign the field before reading this property.
    /// </summary>
    private ModalsStage Stage => stage ??= new ModalsStage();

    public void Dispose() => stage?.Dispose();

    /// <summary>
    /// Grey 110 goes dark and grey 200 goes light, so the dividing lightness lies between them. The
    /// grey with alpha 100 becomes white with alpha 100: only the colour channels change.
    /// </summary>
    public static TheoryData<Color, Color> Texts => new()
    {
        { Palette.Bark, ContrastColors.Dark },
        { Palette.BarkLight, ContrastColors.Dark },
        { Palette.Outline, ContrastColors.Dark },
        { Palette.Leaf, ContrastColors.Dark },
        { Palette.Cream, ContrastColors.Light },
        { Palette.Gold, ContrastColors.Light },
        { new Color(200, 200, 200, 100), new Color(255, 255, 255, 100) },
        { Palette.Coral, ContrastColors.Dark },
        { new Color(110, 110, 110), ContrastColors.Dark },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Each_text_goes_black_or_white_by_its_own_lightness_and_keeps_its_alpha(Color original, Color expected)
    {
        Assert.Equal(expected, ContrastColors.Text(original));
    }

    /// <summary>
    /// True asks for the light fill and false for the dark one; null leaves the picture alone, as
    /// with buttons or where there is no picture.
    /// </summary>
    [Theory]
    [InlineData("UI_Panel", true)]
    [InlineData("UI_Input", true)]
    [InlineData("UI_FooterPanel", false)]
    [InlineData("UI_ButtonGreen", null)]
    [InlineData(null, null)]
    public void Only_the_panels_texts_lie_on_are_replaced(string? picture, bool? light)
    {
        Assert.Equal(light, ContrastColors.PanelFill(picture));
    }

    [Fact]
    public void The_options_button_switches_the_look_on_and_back_to_what_was_built()
    {
        var options = Stage.Options;
        Stage.Modals.ShowOptionsModal();
        var panel = options.GameObject.GetComponent<Image>()!;
        var caption = FindLabel(options.Transform, "Numbers");
        var (sprite, color, text) = (panel.Sprite, panel.Color, caption.Color);
        // Without a sprite to begin with, the later check for null would prove nothing.
        Assert.NotNull(sprite);

        options.ContrastButton!.Click();

        Assert.True(ContrastOption.IsHigh);
        Assert.Null(panel.Sprite);
        Assert.Equal((ContrastColors.Light, ContrastColors.Dark, ContrastColors.Dark), (panel.Color, panel.OutlineColor!.Value, caption.Color));
        Assert.Equal(OptionsModalUI.ContrastLabel(true), options.ContrastButton.GameObject.GetComponentInChildren<Label>()!.Text);

        options.ContrastButton.Click();

        Assert.False(ContrastOption.IsHigh);
        Assert.Equal((sprite, color, text), (panel.Sprite, panel.Color, caption.Color));
    }

    [Fact]
    public void A_game_started_with_the_choice_stored_starts_in_the_look()
    {
        // The preference is stored while the stage is being set up, so the look must come from the
        // stored choice and not from a click.
        stage = new ModalsStage(_ => Preferences.SetInt(ContrastOption.OPTION_HIGH_CONTRAST, 1));
        Stage.Modals.ShowOptionsModal();

        Assert.Null(Stage.Options.GameObject.GetComponent<Image>()!.Sprite);
        Assert.Equal(ContrastColors.Dark, FindLabel(Stage.Options.Transform, "Numbers").Color);
        Assert.Equal(OptionsModalUI.ContrastLabel(true), Stage.Options.ContrastButton!.GameObject.GetComponentInChildren<Label>()!.Text);
    }

    [Fact]
    public void What_is_built_or_recoloured_later_is_taken_into_the_look_within_half_a_second()
    {
        var options = Stage.Options;
        Stage.Modals.ShowOptionsModal();
        options.ContrastButton!.Click();
        var caption = FindLabel(options.Transform, "Numbers");
        var notice = NoticeBuilder.Build(options.Transform, "A note that came later.");
        var message = notice.GameObject.GetComponentInChildren<Label>()!;
        // A light colour set while the look is on must turn light, whereas the notice's Outline
        // text turns dark.
        caption.Color = Palette.Cream;

        // Just over the half second within which later changes have to be picked up.
        Stage.Game.Run(0.6f);

        Assert.Equal((ContrastColors.Light, ContrastColors.Dark), (caption.Color, message.Color));
        Assert.Null(notice.Target!.Sprite);

        options.ContrastButton.Click();

        // The caption returns to Cream, the colour it was given during the look, and not to the
        // one it was built with.
        Assert.Equal((Palette.Cream, Palette.Outline), (caption.Color, message.Color));
    }

    /// <summary>
    /// Searches depth first, the root before its children, and throws when nothing matches.
    /// </summary>
    private static Label FindLabel(Transform root, string text)
    {
        if (root.GameObject.GetComponent<Label>() is { } label && label.Text == text)
        {
            return label;
        }

        foreach (var child in root.Children)
        {
            if (TryFind(child, text) is { } found)
            {
                return found;
            }
        }

        throw new InvalidOperationException($"No text \"{text}\".");
    }

    /// <summary>
    /// Turns the exception into null, so that a branch without the text does not end the search
    /// among its siblings.
    /// </summary>
    private static Label? TryFind(Transform root, string text)
    {
        try
        {
            return FindLabel(root, text);
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }
}
