/*
 * Checks the text sent for analytics reports and the rules for showing advertisements. The report
 * cases pair a deferred call with the line it must produce; the advertisement tests drive
 * AdManager through a test service whose readiness and result they set themselves.
 */
using Thornvale.Core;
using Thornvale.Platform;
using Thornvale.Tests.TestSupport;

namespace Thornvale.Tests.Rules.KinAndSkills;

public sealed class ReportTests
{
    /// <summary>
    /// The calls are lambdas so that they run inside the test, once its log is listening, and not
    /// while the table is built. The harvest line does not follow the argument order: the reward id
    /// is written before the reward type. A null argument appears as "-".
    /// </summary>
    public static TheoryData<Action, string> Reports() => new()
    {
        { () => AnalyticsManager.TrackTreeLevelUp(7), "level_up tree current_level=7" },
        { () => AnalyticsManager.TrackGardenLevelUp(2, "Meadow"), "level_up garden current_level=2 garden_id=Meadow" },
        { () => AnalyticsManager.TrackFruitPurchase("Berry", true), "fruit_purchase fruit_id=Berry is_premium=True" },
        { () => AnalyticsManager.TrackFruitHarvest("Berry", "Kin", "Budkin"), "fruit_harvest fruit_id=Berry reward_id=Budkin reward_type=Kin" },
        { () => AnalyticsManager.TrackSkillActivate("Skill1"), "skill_activate skill_id=Skill1" },
        { () => AnalyticsManager.TrackCrystalPurchased(50), "item_acquired premium crystal_shop 50 crystal" },
        { () => AnalyticsManager.TrackPremiumStoreItemClick("p1", "Crystal x50"), "store_item_click premium p1 Crystal x50" },
        { () => AnalyticsManager.TrackSocialShare(AnalyticsManager.SHARE_TYPE_IMAGE, null), "social_share image -" },
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void Each_report_goes_out_as_its_event_with_its_values_in_order(Action report, string line)
    {
        using var run = new TestRun();
        var analytics = new AnalyticsLog();
        using (analytics)
        {
            report();
        }

        Assert.Equal([line], analytics.Lines);
    }

    /// <summary>
    /// The wait must be exceeded, not just reached: 3600 seconds still refuses and 3601 allows. The
    /// time is stamped even though this advertisement fails, and the recharge advertisement is not
    /// held back by it.
    /// </summary>
    [Theory]
    [InlineData(3600, false)]
    [InlineData(3601, true)]
    public void The_welcome_back_advertisement_waits_an_hour_from_its_last_start_whatever_its_result(int after, bool allowed)
    {
        using var game = new RuleBook(KinTables.Game);
        game.Ads.Ready = true;
        AdManager.ShowAd(AdManager.AD_TYPE_LOGIN_DOUBLE_LIFE, _ => { });
        game.Ads.Close(AdShowResult.Failed);
        Assert.Equal(RulesGame.Now, game.Manager.GetAdData().LoginAdWatchedAt);

        game.AdvanceSeconds(after);

        Assert.Equal(allowed, AdManager.CanShowAd(AdManager.AD_TYPE_LOGIN_DOUBLE_LIFE));
        Assert.True(AdManager.CanShowAd(AdManager.AD_TYPE_RECHARGE_SKILL));
    }

    /// <summary>
    /// Covers both ways to have no advertisement: a service that is present but not ready, and a
    /// platform with no service at all.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_an_advertisement_ready_the_callback_never_comes(bool platformHasAds)
    {
        using var game = new RuleBook(KinTables.Game with { Platform = platform => platformHasAds ? platform : platform with { Ads = null } });
        var results = new List<AdShowResult>();

        AdManager.ShowAd(AdManager.AD_TYPE_RECHARGE_SKILL, results.Add);

        Assert.Empty(results);
        Assert.False(AdManager.IsAdInProgress());
        Assert.Equal(0, game.Manager.GetAdData().LoginAdWatchedAt);
    }
}
