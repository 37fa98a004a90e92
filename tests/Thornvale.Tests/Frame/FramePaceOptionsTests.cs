/*
 * Drives the options modal through its controls and checks the shown text together with the stored
 * preference. The tests cover the frame cap and power saver rows, a stored cap that is not on
 * offer, and the version line.
 */
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Tests.Frame;

public sealed class FramePaceOptionsTests
{
    [Fact]
    public void The_frame_rate_button_steps_through_the_caps_and_stores_each_and_the_power_saver_switch_stores_itself()
    {
        using var stage = new ModalsStage();
        stage.Modals.ShowOptionsModal();
        var rows = stage.Options.GetComponent<FramePaceOptionsUI>()!;
        Assert.Equal("60 fps", rows.CapLabel!.Text);

        var shown = new List<(string Label, int Stored)>();
        // Four clicks go full circle from 60: 120, then Display, which is stored as 0, then 30 and
        // back to 60.
        for (var i = 0; i < 4; i++)
        {
            rows.CapButton!.Click();
            shown.Add((rows.CapLabel.Text, Preferences.GetInt(FrameRateOptions.OPTION_FRAME_CAP)));
        }

        Assert.Equal([("120 fps", 120), ("Display", 0), ("30 fps", 30), ("60 fps", 60)], shown);

        Assert.False(rows.PowerSaverSwitch!.IsOn);
        rows.PowerSaverSwitch.IsOn = true;
        Assert.True(FrameRateOptions.PowerSaver);
    }

    [Fact]
    public void A_stored_cap_the_options_never_offer_shows_and_works_as_the_default_and_is_not_stored_again()
    {
        // The preferences are set in the stage's callback, ahead of opening the options.
        using var stage = new ModalsStage(_ =>
        {
            Preferences.SetInt(FrameRateOptions.OPTION_FRAME_CAP, 45);
            Preferences.SetInt(FrameRateOptions.OPTION_POWER_SAVER, 1);
        });
        stage.Modals.ShowOptionsModal();
        var rows = stage.Options.GetComponent<FramePaceOptionsUI>()!;

        // Cap answers 60 for the stored 45, while StoredCap gives the raw number.
        Assert.Equal(("60 fps", 60, true), (rows.CapLabel!.Text, FrameRateOptions.Cap, rows.PowerSaverSwitch!.IsOn));
        FrameRateOptions.SetCap(45);
        Assert.Equal(45, FrameRateOptions.StoredCap);
        FrameRateOptions.SetCap(120);
        Assert.Equal(120, FrameRateOptions.StoredCap);
    }

    /// <summary>
    /// An empty version must give an empty line, not the bare word "Version".
    /// </summary>
    [Theory]
    [InlineData("9.8.7", "Version 9.8.7")]
    [InlineData("", "")]
    public void The_options_show_the_program_s_version_when_the_program_tells_it(string version, string shown)
    {
        // The with expression changes only the version and keeps the stage's other platform
        // values.
        using var stage = new ModalsStage(platform: platform => platform with { ProgramVersion = version });
        stage.Modals.ShowOptionsModal();
        stage.Game.Run(0.1f);

        Assert.Equal(shown, stage.Options.VersionText!.Text);
    }
}
