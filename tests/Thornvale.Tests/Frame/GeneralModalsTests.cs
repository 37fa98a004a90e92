/*
 * Checks the general dialogs on the game scene: the welcome back with its advertisement and
 * announcement, the news, the options with the pages they open, and the statistics. Each test
 * works on a ModalsStage, made the first time the Stage property is read. Tests usually open a
 * dialog through Stage.Modals or by stepping away from the game, press its buttons, and then read
 * CurrentModal and the player data. Advertisements, remote values and opened web pages go through
 * test doubles that the tests set up or read back.
 */
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.Platform;
using Thornvale.Tests.TestSupport;
using Thornvale.UI;

namespace Thornvale.Tests.Frame;

public sealed class GeneralModalsTests : IDisposable
{
    private ModalsStage? stage;

    /// <summary>
    /// Makes the stage on first use. A test that needs other preferences or platform settings must
    /// assign the field before reading this, or the default stage is built first.
    /// </summary>
    private ModalsStage Stage => stage ??= new ModalsStage();

    public void Dispose() => stage?.Dispose();

    /// <summary>
    /// The capacity is MaxAwayMinutes in seconds, and the meter shows time away divided by it. A
    /// quarter of the capacity fills 0.25, and three times the capacity still fills just 1.
    /// </summary>
    [Theory]
    [InlineData(0.25, 0.25f)]
    [InlineData(1.0, 1f)]
    [InlineData(3.0, 1f)]
    public void The_welcome_back_meter_shows_how_full_the_away_time_was(double partOfCapacity, float fill)
    {
        Stage.GiveFirstKin();
        // Pending life is noted before stepping away, so the later check proves that the absence
        // itself earned something on top.
        var pending = Stage.Game.Manager.GetPlayerData().PendingLife;
        var capacity = Stage.Game.Manager.Container.MaxAwayMinutes.Value * 60.0;

        Stage.Game.StepAway(TimeSpan.FromSeconds(capacity * partOfCapacity));

        var modal = Assert.IsType<LoginModalUI>(Stage.Modals.CurrentModal);
        Assert.True(ModalsStage.IsShown(modal));
        Assert.True(modal.LifeAmount > pending);
        Assert.Equal(fill, modal.LifeCapacityMeter!.FillAmount, 3);
    }

    /// <summary>
    /// A finished advertisement pays the amount twice and any other ending pays it once. With 100
    /// life and an amount of 40, Finished gives 180, and Skipped or Failed gives 140.
    /// </summary>
    [Theory]
    [InlineData(AdShowResult.Finished, 2f)]
    [InlineData(AdShowResult.Skipped, 1f)]
    [InlineData(AdShowResult.Failed, 1f)]
    public void An_advertisement_watched_to_the_end_doubles_the_welcome_back_and_any_other_ends_with_the_plain_amount(AdShowResult result, float factor)
    {
        Stage.GiveFirstKin();
        Stage.Ads.Ready = true;
        Stage.Game.StepAway(TimeSpan.FromMinutes(30));
        var modal = Assert.IsType<LoginModalUI>(Stage.Modals.CurrentModal);
        var player = Stage.Game.Manager.GetPlayerData();
        // Life and amount are kept from before the click, since the claim changes the player's
        // life and closes the dialog.
        var life = player.Life;
        var amount = modal.LifeAmount;
        Assert.True(modal.AdButton!.ActiveSelf);

        modal.AdButton.GetComponent<Button>()!.Click();
        Assert.Equal(["login"], Stage.Ads.Shown);
        // The result arrives when the advertisement closes, not on the click, so nothing is paid
        // before this call.
        Stage.Ads.Close(result);

        Assert.Equal(life + (amount * factor), player.Life, 1f);
        Assert.Equal(0f, player.PendingLife);
        Assert.Null(Stage.Modals.CurrentModal);
    }

    [Fact]
    public void With_no_advertisement_ready_the_welcome_back_stays_open_and_the_plain_claim_still_works()
    {
        Stage.GiveFirstKin();
        Stage.Game.StepAway(TimeSpan.FromMinutes(30));
        var modal = Assert.IsType<LoginModalUI>(Stage.Modals.CurrentModal);

        // The handler is called directly with no advertisement ready. It must neither close the
        // dialog nor use up the claim that follows.
        modal.OnAdButtonClick();

        Assert.Same(modal, Stage.Modals.CurrentModal);
        Assert.Empty(Stage.Ads.Shown);
        var life = Stage.Game.Manager.GetPlayerData().Life;
        modal.OnClaimButtonClick();
        Assert.Equal(life + modal.LifeAmount, Stage.Game.Manager.GetPlayerData().Life, 1f);
    }

    [Theory]
    [InlineData(3599, false)]
    [InlineData(3600, false)]
    [InlineData(3601, true)]
    public void The_advertisement_is_offered_once_an_hour(int secondsSinceLast, bool offered)
    {
        Stage.GiveFirstKin();
        // The 60 seconds added here make up for the minute spent away below. For 3601 the stamp
        // lies 3541 seconds back now and 3601 back on return. The offer needs more than 3600
        // seconds, so exactly an hour is not enough.
        Stage.Game.Manager.GetAdData().LoginAdWatchedAt = Utils.GetTimestamp() + 60 - secondsSinceLast;

        Stage.Game.StepAway(TimeSpan.FromSeconds(60));

        var modal = Assert.IsType<LoginModalUI>(Stage.Modals.CurrentModal);
        Assert.Equal(offered, modal.AdButton!.ActiveSelf);
    }

    [Fact]
    public void A_welcome_back_with_a_due_announcement_carries_its_text_and_records_it_as_read()
    {
        Stage.GiveFirstKin();
        Stage.Remote["Announcement_allUsers"] = "The spring fair is here.";
        Stage.Remote["Announcement_version"] = 7;
        // The values set above are announced by Publish, so it has to come after both the text and
        // the version.
        Stage.Remote.Publish();

        Stage.Game.StepAway(TimeSpan.FromMinutes(30));

        Assert.Same(Stage.Modals.LoginAnnouncementModal, Stage.Modals.CurrentModal);
        Assert.Equal("The spring fair is here.", Stage.Modals.LoginAnnouncementModal!.AnnouncementText!.Text);
        Assert.Equal(7, Stage.Record.AnnouncementVersion);
        Assert.True(Stage.Record.NewUserAnnouncement);

        // Version 7 is now recorded as read, so the next return has no news due and shows the
        // plain welcome back.
        Stage.Modals.CurrentModal!.CloseModal();
        Stage.Game.StepAway(TimeSpan.FromMinutes(30));
        Assert.Same(Stage.Modals.LoginModal, Stage.Modals.CurrentModal);
    }

    [Fact]
    public void The_news_modal_shows_the_announcement_and_says_so_when_there_is_none()
    {
        var text = Stage.Modals.AnnouncementModal!.GetComponent<AnnouncementLoader>()!.ContentText!;
        Stage.Modals.ShowAnnouncementModal();
        Assert.Equal("No news from the valley today.", text.Text);
        // Opening the page with no news must leave the recorded version at 0, so that the first
        // real announcement still counts as unread.
        Assert.Equal(0, Stage.Record.AnnouncementVersion);

        Stage.Remote["Announcement_newUser"] = "Welcome to the valley.";
        Stage.Remote["Announcement_version"] = 2;
        Stage.Remote.Publish();
        Stage.Modals.ShowAnnouncementModal();

        Assert.Equal("Welcome to the valley.", text.Text);
        Assert.True(ModalsStage.IsShown(Stage.Modals.AnnouncementModal));
        Assert.Equal(2, Stage.Record.AnnouncementVersion);
    }

    [Fact]
    public void The_options_switches_show_and_store_the_options_and_tap_the_button_sound()
    {
        // A stored 1 means the option is off, the reverse of what the switch shows, and an option
        // with nothing stored is on. The stage is assigned here so that the preference is in place
        // for this test's game.
        stage = new ModalsStage(_ => Preferences.SetInt(OptionsManager.OPTION_MUSIC, 1));
        var options = Stage.Options;
        Assert.False(options.MusicSwitch!.IsOn);
        Assert.True(options.SoundSwitch!.IsOn);
        var taps = 0;
        var changed = new List<string>();
        void OnTap() => taps++;
        void OnChanged(string id) => changed.Add(id);
        EventManager.OnButtonTap += OnTap;
        EventManager.OnOptionChanged += OnChanged;
        // The events are static and outlive the test, so the handlers come off in the finally
        // block even when a step throws.
        try
        {
            Stage.Modals.ShowOptionsModal();
            options.MusicSwitch.IsOn = true;
            options.SoundSwitch.IsOn = false;
        }
        finally
        {
            EventManager.OnButtonTap -= OnTap;
            EventManager.OnOptionChanged -= OnChanged;
        }

        Assert.Equal(2, taps);
        Assert.Equal([OptionsManager.OPTION_MUSIC, OptionsManager.OPTION_SOUND], changed);
        Assert.True(OptionsManager.GetOptionValue(OptionsManager.OPTION_MUSIC));
        Assert.False(OptionsManager.GetOptionValue(OptionsManager.OPTION_SOUND));
    }

    [Fact]
    public void The_statistics_page_shows_the_figures_as_they_are_when_it_opens_in_the_chosen_style()
    {
        var statistics = (StatisticsModalUI)Stage.Modals.StatisticsModal!;
        for (var i = 0; i < 3; i++)
        {
            // Three gains of 5000 credited to taps count as 3 taps and add up to the 15.0K
            // expected below.
            Stage.Game.Manager.AddToLife(5000f, silent: false, LifeSource.Taps);
        }

        // The style is chosen before the page opens, because the figures are written as it opens.
        NumberStyleOption.Set(NumberStyle.ShortNames);
        Stage.Modals.ShowStatisticsModal();

        // Captions and value labels are paired by position, so both must keep the same order.
        // ToDictionary throws if two rows share a caption, and the leading spaces of an indented
        // caption are part of its key.
        var shown = StatisticsText.Rows(PlayStats.Data).Select(row => row.Caption).Zip(statistics.Values.Select(label => label.Text)).ToDictionary();
        Assert.Equal("3", shown["Taps"]);
        Assert.Equal("15.0K", shown["   from taps"]);
        Assert.Equal("today", statistics.DayLabels[^1].Text);
        Assert.Same(statistics, Stage.Modals.CurrentModal);
    }

    [Fact]
    public void The_numbers_button_steps_through_the_styles_and_names_the_one_in_use()
    {
        var options = Stage.Options;
        Stage.Modals.ShowOptionsModal();
        var label = options.NumbersButton!.GameObject.GetComponentInChildren<Label>()!;
        Assert.Equal(NumberStyleOption.Describe(NumberStyle.Valley), label.Text);

        var named = new List<string>();
        // One click for each style makes a full round: it starts after Valley, passes through the
        // other three and ends on Valley again.
        foreach (var _ in NumberStyleOption.Styles)
        {
            options.NumbersButton.Click();
            named.Add(label.Text);
        }

        Assert.Equal(["Short 45.6M", "Scientific 4.56e7", "Engineering 45.6e6", "Valley 45.600B"], named);
        Assert.Equal(NumberStyle.Valley, NumberStyleOption.Current);
    }

    [Fact]
    public void The_options_open_help_gift_code_news_and_credits_and_keep_the_save_buttons()
    {
        var options = Stage.Options;
        Assert.NotNull(options.GetComponent<SaveTransferUI>());
        (string Button, Func<ModalBase?> Expected)[] opens =
        [
            ("HelpButton", () => Stage.Modals.HelpModal),
            ("GiftCodeButton", () => Stage.Modals.GiftCodeModal),
            ("NewsButton", () => Stage.Modals.AnnouncementModal),
            ("CreditsButton", () => Stage.Modals.CreditsModal),
            ("StatisticsButton", () => Stage.Modals.StatisticsModal),
        ];

        // The expected dialog is a function, so it is looked up after the click. The options are
        // opened again each time because the page opened before has taken their place.
        foreach (var (name, expected) in opens)
        {
            Stage.Modals.ShowOptionsModal();
            Child(options.GameObject, name).GetComponent<Button>()!.Click();
            Assert.Same(expected(), Stage.Modals.CurrentModal);
            Assert.False(ModalsStage.IsShown(options));
        }
    }

    [Theory]
    [InlineData("HelpButton", false)]
    [InlineData("StatisticsButton", false)]
    [InlineData("CreditsButton", true)]
    [InlineData("GiftCodeButton", true)]
    [InlineData("NewsButton", false)]
    public void A_page_opened_from_the_options_closes_back_to_them(string button, bool byEscape)
    {
        var options = Stage.Options;
        Stage.Modals.ShowOptionsModal();
        Child(options.GameObject, button).GetComponent<Button>()!.Click();
        var page = Assert.IsAssignableFrom<ModalBase>(Stage.Modals.CurrentModal);

        if (byEscape)
        {
            // Escape has to be down while a frame runs for the game to notice it, and it is let go
            // afterwards so that it doesn't stay held.
            Stage.Game.Host.Runtime.Keyboard.KeyDown(Microsoft.Xna.Framework.Input.Keys.Escape);
            Stage.Game.Run(GameHarness.FrameTime);
            Stage.Game.Host.Runtime.Keyboard.KeyUp(Microsoft.Xna.Framework.Input.Keys.Escape);
        }
        else
        {
            page.OnCloseClick();
        }

        Stage.Game.Run(0.2f);
        Assert.Same(options, Stage.Modals.CurrentModal);
        Assert.True(ModalsStage.IsShown(options));

        // The same page opened on its own closes to the game.
        Stage.Modals.CloseCurrentModal();
        Stage.Modals.ShowHelpModal();
        // Nothing may be left over from the first round: a help page that wasn't opened from the
        // options has to close to no dialog at all.
        Assert.IsAssignableFrom<ModalBase>(Stage.Modals.CurrentModal).OnCloseClick();
        Assert.Null(Stage.Modals.CurrentModal);
    }

    [Fact]
    public void Without_a_product_site_the_web_page_buttons_are_hidden_and_with_one_they_open_its_pages()
    {
        Assert.False(Stage.Options.PrivacyButton!.GameObject.ActiveSelf);
        Assert.False(Stage.Options.TermsButton!.GameObject.ActiveSelf);
        // The first stage is closed before a second one with a product site is built. The field
        // then holds the second, which the test class disposes at the end.
        Stage.Dispose();

        stage = new ModalsStage(platform: platform => platform with
        {
            Settings = new BuildSettings(TestBuildSettings.Passcode, TestBuildSettings.Salt, productSiteHost: "thornvale.example"),
        });
        Stage.Modals.ShowOptionsModal();
        Stage.Options.PrivacyButton!.Click();
        Stage.Options.TermsButton!.Click();

        var opened = (MemoryUrlOpener)EngineRuntime.Current.Services.UrlOpener;
        // The pages are compared in the order of the clicks, privacy before terms, and each
        // address is built from the host given in the settings.
        Assert.Equal(["https://thornvale.example/privacy-policy/", "https://thornvale.example/terms-of-service/"], opened.Opened);
    }

    [Fact]
    public void The_saved_game_buttons_wear_the_same_plank_as_the_other_option_buttons()
    {
        var options = Stage.Options.GameObject;
        var gift = Child(options, "GiftCodeButton").GetComponent<Button>()!;

        foreach (var name in new[] { "CopySaveButton", "PasteSaveButton" })
        {
            var button = Child(options, name).GetComponent<Button>()!;
            Assert.NotNull(button.NormalSprite);
            // Compares the texture name and the size instead of the sprite objects, so buttons
            // with separate sprites of the same picture still match.
            Assert.Equal(gift.NormalSprite!.TextureName, button.NormalSprite!.TextureName);
            Assert.Equal(gift.GameObject.GetComponent<RectTransform>()!.SizeDelta, button.GameObject.GetComponent<RectTransform>()!.SizeDelta);
        }
    }

    // The options lay their buttons in rows, so a child is looked for at any depth.
    private static GameObject Child(GameObject parent, string name) =>
        Find(parent, name) ?? throw new InvalidOperationException($"No {name} under {parent.Name}.");

    /// <summary>
    /// Searches depth first and returns null when nothing matches, which Child turns into an
    /// exception naming what was missing. A child is tested before its own descendants, but a match
    /// deep inside an earlier child wins over a later sibling. The parent itself is not tested.
    /// </summary>
    private static GameObject? Find(GameObject parent, string name)
    {
        foreach (var child in parent.Transform.Children)
        {
            if (child.GameObject.Name == name)
            {
                return child.GameObject;
            }

            if (Find(child.GameObject, name) is { } deeper)
            {
                return deeper;
            }
        }

        return null;
    }
}
