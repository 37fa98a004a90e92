/*
 * Covers the remote settings reader from the outside: a stage runs a game with a fake settings
 * source, the test publishes values into it, and the static members of RemoteSettingsHandler are
 * asked what they now hold. The player's saved record, reached through the stage, carries what was
 * already read or claimed, and the answers come from comparing it with the published values.
 * Announcement, passcode and reward parsing tests follow that same path, except that ParseReward
 * needs only its text.
 */
using Thornvale.Core;

namespace Thornvale.Tests.Services;

public sealed class RemoteSettingsHandlerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test and each data row, so every case
    /// starts with its own game, settings and saved record, although the handler is reached through
    /// static members.
    /// </summary>
    private readonly RemoteSettingsStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void Every_key_is_read_when_new_settings_arrive()
    {
        // All the values are stored first and then arrive in a single publish. The version is an
        // int while the other values are strings, and the passcode key is lower case although the
        // property that exposes it is not.
        stage.Publish(
            ("Announcement_allUsers", "Fair"), ("Announcement_newUser", "Hello"), ("Announcement_version", 4),
            ("Banner_destination_URL", "https://a.example/"), ("Banner_discussion_URL", "https://b.example/"),
            ("Banner_image_URL", "https://c.example/b.png"), ("customer_service_passcode", "HELP"));

        Assert.Equal("Fair", RemoteSettingsHandler.Announcement_allUsers);
        Assert.Equal("Hello", RemoteSettingsHandler.Announcement_newUser);
        Assert.Equal(4, RemoteSettingsHandler.Announcement_version);
        Assert.Equal("https://a.example/", RemoteSettingsHandler.Banner_destination_URL);
        Assert.Equal("https://b.example/", RemoteSettingsHandler.Banner_discussion_URL);
        Assert.Equal("https://c.example/b.png", RemoteSettingsHandler.Banner_image_URL);
        Assert.Equal("HELP", RemoteSettingsHandler.Customer_service_passcode);
    }

    [Fact]
    public void Before_any_settings_nothing_is_due_and_no_passcode_is_valid()
    {
        // Nothing has been published yet, so these calls must cope with absent settings by giving
        // false, an empty text or null instead of throwing.
        Assert.False(RemoteSettingsHandler.ShouldShowAnnouncement());
        Assert.Equal(string.Empty, RemoteSettingsHandler.GetAnnouncementText());
        Assert.False(RemoteSettingsHandler.IsValidPasscode(string.Empty));
        Assert.Null(RemoteSettingsHandler.ClaimPasscode("ANY", commit: true));
    }

    [Theory]
    [InlineData("", "", 0, false, 0, false, "")]
    [InlineData("Hello", "", 0, false, 0, true, "Hello")]
    [InlineData("Hello", "Fair", 2, true, 0, true, "Fair")]
    [InlineData("", "Fair", 2, false, 0, true, "Fair")]
    [InlineData("", "Fair", 0, false, 0, false, "Fair")]
    [InlineData("", "Fair", 3, true, 3, false, "Fair")]
    [InlineData("", "", 5, true, 3, false, "")]
    public void The_announcement_is_due_by_the_new_user_text_or_a_new_version(
        string newUser, string allUsers, int version, bool readBefore, int readVersion, bool due, string text)
    {
        // The saved record holds two separate facts: whether the new-user text was read, and the
        // last version read of the text for everyone. Either one can make an announcement due.
        stage.Record.NewUserAnnouncement = readBefore;
        stage.Record.AnnouncementVersion = readVersion;
        stage.Publish(("Announcement_newUser", newUser), ("Announcement_allUsers", allUsers), ("Announcement_version", version));

        // Due and text are answered separately. With version 0 published and 0 read, "Fair" is
        // still returned as the text but is not due; version 5 over a read 3 is not due either
        // when both texts are empty.
        Assert.Equal(due, RemoteSettingsHandler.ShouldShowAnnouncement());
        Assert.Equal(text, RemoteSettingsHandler.GetAnnouncementText());
    }

    [Fact]
    public void A_new_player_reads_the_new_user_text_once_and_then_only_a_later_version()
    {
        stage.Publish(("Announcement_newUser", "Hello"), ("Announcement_allUsers", "Fair"), ("Announcement_version", 2));
        Assert.True(RemoteSettingsHandler.ShouldShowAnnouncement());

        // One read event settles both facts: the new-user text is marked as read and version 2 is
        // stored, so the "Fair" text of that same version does not come up next.
        EventManager.Instance.FireOnAnnouncementRead(RemoteSettingsHandler.Announcement_version);

        Assert.True(stage.Record.NewUserAnnouncement);
        Assert.Equal(2, stage.Record.AnnouncementVersion);
        Assert.False(RemoteSettingsHandler.ShouldShowAnnouncement());
        // Only the version is replaced; the two texts published earlier stay in the source. Since
        // 3 is later than the stored 2 and the new-user text is spent, "Fair" becomes the text
        // due.
        stage.Publish(("Announcement_version", 3));
        Assert.True(RemoteSettingsHandler.ShouldShowAnnouncement());
        Assert.Equal("Fair", RemoteSettingsHandler.GetAnnouncementText());
    }

    [Theory]
    [InlineData("SPRING", "SPRING", true, "crystal_5", "", true)]
    [InlineData("spring", "SPRING", true, "crystal_5", "", false)]
    [InlineData("SPRING ", "SPRING", true, "crystal_5", "", false)]
    [InlineData("SPRING", "SPRING", false, "crystal_5", "", false)]
    [InlineData("SPRING", "SPRING", true, "", "", false)]
    [InlineData("SPRING", "SPRING", true, "crystal_5", "SPRING", false)]
    [InlineData("SPRING", "SPRING", true, "crystal_5", "WINTER", true)]
    [InlineData("", "", true, "crystal_5", "x", true)]
    public void A_passcode_is_valid_only_as_published_available_unclaimed_and_with_a_reward(
        string typed, string published, bool available, string rewards, string claimed, bool valid)
    {
        // The record keeps the text of the claimed passcode, not a flag, so a claimed "WINTER"
        // does not block "SPRING" while a claimed "SPRING" does.
        stage.Record.PasscodeExtra = claimed;
        stage.Remote.WithPasscode(1, published, rewards, available).Publish();

        Assert.Equal(valid, RemoteSettingsHandler.IsValidPasscode(RemoteSettingsHandler.PASSCODE_EXTRA, typed));
        // Without a kind, the published kinds are searched. Only kind 1 is published here, so the
        // answer must equal the one for the extra kind.
        Assert.Equal(valid, RemoteSettingsHandler.IsValidPasscode(typed));
        // Nothing is published under kind 3, so even the correct text is refused there.
        Assert.False(RemoteSettingsHandler.IsValidPasscode(3, typed));
    }

    [Fact]
    public void A_claimed_passcode_is_invalid_until_another_is_published_and_then_again_valid_if_it_returns()
    {
        stage.Remote.WithPasscode(2, "MOSS", "life_100").Publish();

        // Without commit the reward is built and returned but the record is left alone, which is
        // why the passcode is still valid afterwards.
        var preview = RemoteSettingsHandler.ClaimPasscode("MOSS", commit: false);
        Assert.IsType<LifeGameReward>(preview);
        Assert.True(RemoteSettingsHandler.IsValidPasscode("MOSS"));

        RemoteSettingsHandler.ClaimPasscode("MOSS", commit: true);
        Assert.Equal("MOSS", stage.Record.PasscodeWendle);
        Assert.False(RemoteSettingsHandler.IsValidPasscode("MOSS"));

        // Each kind remembers just its latest claim. Claiming "FERN" overwrites "MOSS" in the
        // record, so "MOSS" counts as unclaimed when it is published again.
        stage.Remote.WithPasscode(2, "FERN", "life_100").Publish();
        RemoteSettingsHandler.ClaimPasscode("FERN", commit: true);
        stage.Remote.WithPasscode(2, "MOSS", "life_100").Publish();
        Assert.True(RemoteSettingsHandler.IsValidPasscode("MOSS"));
    }

    [Fact]
    public void The_same_passcode_of_both_kinds_is_claimed_as_the_partner_kind_first_then_once_as_the_extra_kind()
    {
        // The two kinds share a text but pay 1 and 2 crystals, so the quantity received tells
        // which kind was claimed.
        stage.Remote.WithPasscode(1, "BOTH", "crystal_1").WithPasscode(2, "BOTH", "crystal_2").Publish();

        var first = Assert.IsType<CrystalGameReward>(RemoteSettingsHandler.ClaimPasscode("BOTH", commit: true));
        Assert.Equal(2, first.Quantity);
        Assert.Equal("BOTH", stage.Record.PasscodeWendle);
        Assert.Equal(string.Empty, stage.Record.PasscodeExtra);

        // The first claim was stored for kind 2 only, so the same text still passes through kind 1
        // until that is claimed as well.
        Assert.True(RemoteSettingsHandler.IsValidPasscode("BOTH"));
        var second = Assert.IsType<CrystalGameReward>(RemoteSettingsHandler.ClaimPasscode("BOTH", commit: true));
        Assert.Equal(1, second.Quantity);
        Assert.False(RemoteSettingsHandler.IsValidPasscode("BOTH"));
    }

    [Fact]
    public void Claiming_an_invalid_passcode_records_nothing()
    {
        stage.Remote.WithPasscode(1, "SPRING", "crystal_5").Publish();

        // The comparison is case-sensitive, and a failed claim must leave both records untouched
        // even when commit is true.
        Assert.Null(RemoteSettingsHandler.ClaimPasscode("spring", commit: true));

        Assert.Equal(string.Empty, stage.Record.PasscodeExtra);
        Assert.Equal(string.Empty, stage.Record.PasscodeWendle);
    }

    /// <summary>
    /// The rows fix the format: the kind ignores case, an identifier keeps its case, and anything
    /// after a second underscore is dropped, so "crystal_5_extra" gives 5. Quantities must be whole
    /// numbers of at least 1. Crystals stop at 100000, while life may go up to the largest int.
    /// </summary>
    [Theory]
    [InlineData("CRYSTAL_5", typeof(CrystalGameReward), "crystal", 5, null)]
    [InlineData("crystal_5_extra", typeof(CrystalGameReward), "crystal", 5, null)]
    [InlineData("Life_1000", typeof(LifeGameReward), "life", 1000, null)]
    [InlineData("fruit_Berry", typeof(FruitGameReward), "fruit", 0, "Berry")]
    [InlineData("KIN_Mossling", typeof(KinGameReward), "kin", 0, "Mossling")]
    [InlineData("gem_5", null, null, 0, null)]
    [InlineData("crystal_", null, null, 0, null)]
    [InlineData("crystal", null, null, 0, null)]
    [InlineData("crystal_five", null, null, 0, null)]
    [InlineData("life_1.5", null, null, 0, null)]
    [InlineData("crystal_100000", typeof(CrystalGameReward), "crystal", 100000, null)]
    [InlineData("crystal_100001", null, null, 0, null)]
    [InlineData("crystal_2147483647", null, null, 0, null)]
    [InlineData("crystal_0", null, null, 0, null)]
    [InlineData("crystal_-50", null, null, 0, null)]
    [InlineData("life_2147483647", typeof(LifeGameReward), "life", 2147483647, null)]
    [InlineData("life_0", null, null, 0, null)]
    [InlineData("life_-5", null, null, 0, null)]
    [InlineData("", null, null, 0, null)]
    public void A_reward_string_is_a_kind_and_a_quantity_or_identifier(string text, Type? kind, string? type, int quantity, string? identifier)
    {
        var reward = RemoteSettingsHandler.ParseReward(text);

        // A row without a type expects null, the parser's answer to malformed text; it does not
        // throw.
        if (kind is null)
        {
            Assert.Null(reward);
            return;
        }

        Assert.IsType(kind, reward);
        Assert.Equal(type, reward!.Type);
        // A row fills in only the value its reward type carries, so the unused 0 or null is not
        // compared.
        if (reward is QuantifiableGameReward amount)
        {
            Assert.Equal(quantity, amount.Quantity);
        }

        if (reward is IdentifiableGameReward named)
        {
            Assert.Equal(identifier, named.Identifier);
        }
    }
}
