/*
 * Drives the gift code modal on a full game stage: the constructor publishes one passcode, SPRING
 * for crystal_50, and opens the modal, so each test starts from that state. Tests fill an input
 * field, call the click handler directly and then run game time, because messages, the gift card
 * and the grant unfold over frames. Outcomes are read both from what is on screen (message,
 * current modal, active objects) and from what is kept (the crystals and the record's
 * PasscodeExtra). Where a request is involved, a CapturingHttpServer answers it and RunUntil waits
 * for the effect.
 */
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.Tests.TestSupport;
using Thornvale.UI;
using Wendle;

namespace Thornvale.Tests.Frame;

public sealed class GiftCodeModalTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for each test case, so no two cases share a stage, and
    /// Dispose ends it afterwards.
    /// </summary>
    private readonly ModalsStage stage = new();

    public GiftCodeModalTests()
    {
        stage.Remote.WithPasscode(1, "SPRING", "crystal_50").Publish();
        stage.Modals.ShowGiftCodeModal();
    }

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Matching is exact: lower case and a trailing space both miss SPRING, so input is neither
    /// trimmed nor case-folded. Only the empty field has a message of its own.
    /// </summary>
    [Theory]
    [InlineData("", "Please enter a code")]
    [InlineData("spring", "This code is not valid")]
    [InlineData("SPRING ", "This code is not valid")]
    public void A_code_that_cannot_be_claimed_is_told_and_the_modal_stays_open(string typed, string message)
    {
        stage.GiftCode.CodeInputField!.Text = typed;

        stage.GiftCode.OnSubmitCodeClick();

        Assert.True(stage.MessageShown);
        Assert.Equal(("Sorry", message), stage.Message);
        Assert.Same(stage.GiftCode, stage.Modals.CurrentModal);
        // A refused code stays in the field so that it can be corrected, unlike an accepted one,
        // which is cleared.
        Assert.Equal(typed, stage.GiftCode.CodeInputField.Text);
    }

    [Fact]
    public void A_valid_code_closes_the_modal_and_shows_the_gift_which_is_granted_and_recorded_only_after_the_claim()
    {
        // The balance is read first and compared as a difference, so the test holds whatever
        // amount a new player starts with.
        var crystals = stage.Game.Manager.GetPlayerData().Crystal;
        stage.GiftCode.CodeInputField!.Text = "SPRING";

        stage.GiftCode.OnSubmitCodeClick();

        // No frame has run since the click, so closing the modal, clearing the field and creating
        // the card must all happen inside the handler.
        Assert.Null(stage.Modals.CurrentModal);
        Assert.Equal(string.Empty, stage.GiftCode.CodeInputField.Text);
        var card = GameObject.FindFirstObjectByType<GiftClaimUI>();
        Assert.NotNull(card);
        Assert.Equal("x 50", card.CrystalAmountText!.Text);
        Assert.Equal("50 Crystals", card.GiftNameText!.Text);
        Assert.True(card.CrystalObject!.ActiveSelf);
        Assert.False(card.LifeObject!.ActiveSelf);

        stage.Game.Run(1f);
        Assert.True(card.ClaimObject!.ActiveSelf);
        // Showing the card must not use up the code; otherwise a player who leaves before claiming
        // would lose the gift.
        Assert.True(RemoteSettingsHandler.IsValidPasscode("SPRING"));
        card.OnClaim();
        // The grant comes with a delay: nothing has changed 1.4 s after OnClaim, and everything
        // has at 1.6 s (1.4 + 0.2).
        stage.Game.Run(1.4f);
        Assert.True(RemoteSettingsHandler.IsValidPasscode("SPRING"));
        Assert.Equal(crystals, stage.Game.Manager.GetPlayerData().Crystal);

        stage.Game.Run(0.2f);
        // Using up the code, recording it and adding the crystals are checked at the same moment,
        // so none may lag behind the others.
        Assert.False(RemoteSettingsHandler.IsValidPasscode("SPRING"));
        Assert.Equal("SPRING", stage.Record.PasscodeExtra);
        Assert.Equal(crystals + 50, stage.Game.Manager.GetPlayerData().Crystal);

        stage.Game.Run(0.5f);
        Assert.Null(GameObject.FindFirstObjectByType<GiftClaimUI>());
    }

    /// <summary>
    /// Covers an unknown kind, negative and zero amounts, an empty or unknown identifier, and
    /// 2147483647, the largest int, which leaves no room for an existing balance on top.
    /// </summary>
    [Theory]
    [InlineData("gem_5")]
    [InlineData("crystal_-50")]
    [InlineData("crystal_0")]
    [InlineData("crystal_2147483647")]
    [InlineData("life_-5")]
    [InlineData("fruit_")]
    [InlineData("fruit_Nofruit")]
    [InlineData("kin_Nokin")]
    public void A_code_whose_reward_would_grant_nothing_is_told_as_something_went_wrong_and_stays_unused(string rewards)
    {
        var crystals = stage.Game.Manager.GetPlayerData().Crystal;
        // Published after the modal was opened and without reopening it, so the code has to be
        // looked up at submit time.
        stage.Remote.WithPasscode(1, "BROKEN", rewards).Publish();
        stage.GiftCode.CodeInputField!.Text = "BROKEN";

        stage.GiftCode.OnSubmitCodeClick();
        // Two seconds give a late card time to appear, yet stay within the three seconds a message
        // lasts, so MessageShown must still be true below.
        stage.Game.Run(2f);

        Assert.Equal(("Sorry", "Something went wrong. Please try again"), stage.Message);
        Assert.True(stage.MessageShown);
        Assert.Same(stage.GiftCode, stage.Modals.CurrentModal);
        Assert.Null(GameObject.FindFirstObjectByType<GiftClaimUI>());
        Assert.Equal(string.Empty, stage.Record.PasscodeExtra);
        Assert.True(RemoteSettingsHandler.IsValidPasscode("BROKEN"));
        Assert.Equal(crystals, stage.Game.Manager.GetPlayerData().Crystal);
    }

    [Fact]
    public void A_gift_shown_and_claimed_that_would_grant_nothing_leaves_its_code_unused()
    {
        // Creates the card directly, going round the modal's own check on rewards, to show that
        // the claim itself also refuses to use up a code for a kin that does not exist.
        var claim = GameObject.Instantiate(GameDirector.Instance!.Views.GiftClaim!).GetComponent<GiftClaimUI>()!;
        claim.Initialize(new KinGameReward { Type = GameReward.TYPE_KIN, Identifier = "Nokin" }, "SPRING");

        stage.Game.Run(1f);
        claim.OnClaim();
        // Longer than the 2.1 s after which a successful claim's card is gone, so a late recording
        // would be noticed.
        stage.Game.Run(2.5f);

        Assert.Equal(string.Empty, stage.Record.PasscodeExtra);
        Assert.True(RemoteSettingsHandler.IsValidPasscode("SPRING"));
        Assert.Null(GameObject.FindFirstObjectByType<GiftClaimUI>());
    }

    [Fact]
    public void A_second_message_within_three_seconds_stays_for_its_own_three_seconds()
    {
        // The field is still empty, so this brings the first message at 0 s; the second follows at
        // 2 s.
        stage.GiftCode.OnSubmitCodeClick();
        stage.Game.Run(2f);
        stage.GiftCode.OnSubmitWendleClick();
        Assert.Equal(("Sorry", "Please enter a username"), stage.Message);

        // Now at 4.5 s: the first message's timer would have run out at 3 s and must not hide the
        // second, which is due to go at 5 s and is gone at 5.1 s.
        stage.Game.Run(2.5f);
        Assert.True(stage.MessageShown);
        stage.Game.Run(0.6f);
        Assert.False(stage.MessageShown);
    }

    /// <summary>
    /// Success needs both the exact status "ok" and code 101, and then shows a fixed text instead
    /// of the partner's. Another code passes the partner's message on, while "OK" in capitals or a
    /// 500 gives the general failure. Only success empties the field.
    /// </summary>
    [Theory]
    [InlineData(200, """{"status":"ok","data":{"code":101,"message":"ignored"}}""", "Success!", "Gift grant successful!", "")]
    [InlineData(200, """{"status":"ok","data":{"code":503,"message":"This account cannot take gifts yet."}}""", "Sorry", "This account cannot take gifts yet.", "moss")]
    [InlineData(200, """{"status":"OK","data":{"code":101,"message":"x"}}""", "Sorry", "Request failed. Please try again", "moss")]
    [InlineData(500, "oops", "Sorry", "Request failed. Please try again", "moss")]
    public void A_partner_claim_tells_the_partners_answer_and_keeps_the_modal_open(int status, string body, string title, string message, string fieldAfter)
    {
        using var server = new CapturingHttpServer(status, body);
        APIManager.Instance!.Address = server.Url;
        stage.GiftCode.WendleInputField!.Text = "moss";

        stage.GiftCode.OnSubmitWendleClick();
        // The animation is on as soon as the handler returns, so its going off can serve as the
        // sign that the answer was handled.
        Assert.True(stage.Modals.LoadingAnimation!.ActiveSelf);
        stage.RunUntil(() => !stage.Modals.LoadingAnimation.ActiveSelf);

        Assert.Equal((title, message), stage.Message);
        Assert.True(stage.MessageShown);
        Assert.Equal(fieldAfter, stage.GiftCode.WendleInputField.Text);
        Assert.Same(stage.GiftCode, stage.Modals.CurrentModal);
        Assert.Contains("moss", Assert.Single(server.Requests).Body, StringComparison.Ordinal);
    }

    [Fact]
    public void The_banner_links_show_only_when_published_and_open_the_published_pages()
    {
        Assert.False(stage.GiftCode.GetCodesObject!.ActiveSelf);
        Assert.False(stage.GiftCode.DiscussionObject!.ActiveSelf);

        stage.Remote["Banner_destination_URL"] = "https://codes.example/";
        stage.Remote["Banner_discussion_URL"] = "https://talk.example/";
        stage.Remote.Publish();
        // The links are set up when the modal opens, so it is shown again to take in the newly
        // published addresses.
        stage.Modals.ShowGiftCodeModal();
        stage.GiftCode.GetCodesObject.GetComponent<Button>()!.Click();
        stage.GiftCode.DiscussionObject.GetComponent<Button>()!.Click();

        Assert.True(stage.GiftCode.GetCodesObject.ActiveSelf);
        var opened = (MemoryUrlOpener)Engine.EngineRuntime.Current.Services.UrlOpener;
        Assert.Equal(["https://codes.example/", "https://talk.example/"], opened.Opened);
    }

    [Fact]
    public void The_published_banner_picture_replaces_the_games_own_banner_when_the_modal_opens()
    {
        byte[] png = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 0x0D];
        // Twelve bytes suffice because the checks concern the texture's name, its registration and
        // which banner is visible, not any pixels.
        using var server = new CapturingHttpServer(200, png);
        stage.Remote["Banner_image_URL"] = server.Url;
        stage.Remote.Publish();

        stage.Modals.ShowGiftCodeModal();
        stage.RunUntil(() => stage.GiftCode.BannerImage!.GameObject.ActiveSelf);

        var name = stage.GiftCode.BannerImage!.Sprite!.TextureName;
        Assert.StartsWith(DownloadedPictures.Prefix, name, StringComparison.Ordinal);
        Assert.True(DownloadedPictures.Contains(name));
        Assert.False(stage.GiftCode.DefaultBanner!.ActiveSelf);
        // Opening again with the same address must reuse the picture, leaving the server with a
        // single request.
        stage.Modals.ShowGiftCodeModal();
        Assert.Single(server.Requests);
    }

    [Fact]
    public void A_banner_address_that_gives_no_picture_leaves_the_games_own_banner()
    {
        // The status is 200, so the refusal has to come from the body and not from a failed
        // request.
        using var server = new CapturingHttpServer(200, "<html>not a picture</html>");
        stage.Remote["Banner_image_URL"] = server.Url;
        stage.Remote.Publish();

        stage.Modals.ShowGiftCodeModal();
        // No banner will ever appear to wait for, so the test waits for the request and then
        // allows 0.2 s for its answer to be handled.
        stage.RunUntil(() => server.Requests.Count > 0);
        stage.Game.Run(0.2f);

        Assert.False(stage.GiftCode.BannerImage!.GameObject.ActiveSelf);
        Assert.True(stage.GiftCode.DefaultBanner!.ActiveSelf);
    }
}
