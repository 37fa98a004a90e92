/*
 * Checks how UIManager hides and shows the game interface, both when called directly and in answer
 * to game events. The constructor puts a CanvasGroup, the views and the manager on one object, and
 * the tests read the result from the group's opacity and input flag. Time moves only through
 * stage.Frame, so the tests count frames exactly. Follow records a fade frame by frame, and the
 * event tests fire through EventManager and then look at the modal, the view and the opacity.
 */
using Thornvale.Config;
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Tests.Frame;

public sealed class UIManagerTests : IDisposable
{
    private readonly FrameStage stage = new();
    private readonly UIManager manager;
    private readonly CanvasGroup gameUI;
    private readonly ViewController views;
    private readonly ModalController modals;

    public UIManagerTests()
    {
        modals = stage.Modals();
        var obj = new GameObject("GameUI");
        gameUI = obj.AddComponent<CanvasGroup>();
        (views, _, _) = stage.Views(on: obj);
        manager = obj.AddComponent<UIManager>();
        // The group is handed over before the first frame, so the manager has it from its first
        // update on.
        manager.GameUI = gameUI;
        stage.Frame();
    }

    public void Dispose() => stage.Dispose();

    [Fact]
    public void A_fade_out_stops_input_at_once_and_lowers_the_opacity_a_tenth_a_frame_for_ten_frames()
    {
        // The first step comes in the frame of the call, the other nine at the ends of the next frames.
        manager.FadeOutUI(0f);
        // Input has to stop with the call itself; otherwise buttons could still be pressed while
        // they fade.
        Assert.False(gameUI.Interactable);
        var seen = Follow();

        Assert.Equal([0.9f, 0.8f, 0.7f, 0.6f, 0.5f, 0.4f, 0.3f, 0.2f, 0.1f, 0f], seen, Tenths);
        Assert.False(gameUI.Interactable);
    }

    [Fact]
    public void A_fade_in_takes_ten_frames_and_gives_input_back_as_it_begins_to_show()
    {
        manager.HideUI();

        manager.FadeInUI(0f);
        Assert.True(gameUI.Interactable);
        var seen = Follow();

        Assert.Equal([0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.6f, 0.7f, 0.8f, 0.9f, 1f], seen, Tenths);
        Assert.True(gameUI.Interactable);
    }

    [Fact]
    public void A_fade_in_over_a_shown_interface_only_gives_input_back()
    {
        // The opacity stays at 1 here, so only the input flag has anything to regain.
        gameUI.Interactable = false;

        manager.FadeInUI(0f);
        stage.Frame();

        Assert.Equal((1f, true), (gameUI.Alpha, gameUI.Interactable));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_tree_growth_closes_the_modal_and_hides_the_interface_for_a_moment(bool isGrowing, bool clears)
    {
        modals.ShowOptionsModal();

        // The last argument alone decides the outcome: an upgrade that is no growth leaves both
        // the modal and the interface as they were.
        EventManager.Instance.FireOnUpgradedTree(2, 100f, isGrowing);
        stage.Frame(20);

        Assert.Equal(!clears, modals.IsModalOpen);
        Assert.Equal(clears ? 0f : 1f, gameUI.Alpha);

        // The fade-in waits its 1.5 s, then ten frames bring the interface back.
        stage.Frame(90);
        // Two frames more than the ten of the fade-in, as a margin.
        stage.Frame(12);
        Assert.Equal((1f, true), (gameUI.Alpha, gameUI.Interactable));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_new_garden_stage_clears_the_screen_like_a_growth(bool isNewStage, bool clears)
    {
        modals.ShowShopModal();

        EventManager.Instance.FireOnEnvironmentUpgraded(5, 300f, isNewStage);
        stage.Frame(20);

        Assert.Equal(!clears, modals.IsModalOpen);
        // Twenty frames are enough for the fade-out and fall well within the wait, so input is
        // still off when the screen was cleared.
        Assert.Equal(!clears, gameUI.Interactable);
    }

    /// <summary>
    /// View 0 is the tree. Coming from view 1, the change is announced before and after; already at
    /// the tree, nothing is announced.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { "Before:TreeView", "View:TreeView" })]
    [InlineData(0, new string[0])]
    public void Buying_a_fruit_slot_closes_the_modal_and_returns_to_the_tree_view(int shownView, string[] events)
    {
        views.SetActiveView(shownView);
        modals.ShowExtraSlotModal();
        // Drops what the set-up itself has logged, so that only events caused by the purchase are
        // compared.
        stage.Events.Clear();

        EventManager.Instance.FireOnFruitSlotPurchased(3);

        Assert.False(modals.IsModalOpen);
        Assert.True(views.IsCurrentView(0));
        Assert.Equal(events, stage.Events);
    }

    [Fact]
    public void A_harvest_closes_the_modal_and_fades_out_until_the_reward_brings_it_back()
    {
        modals.ShowFruitHarvestModal(0);

        EventManager.Instance.FireOnHarvestedFruit(0, FruitRewardElement.CreateEmpty(), new NothingGranted());
        stage.Frame(60);

        Assert.False(modals.IsModalOpen);
        Assert.Equal((0f, false), (gameUI.Alpha, gameUI.Interactable));

        // Stands in for the reward, which calls the interface back once it has been shown.
        manager.FadeInUI(0f);
        stage.Frame(12);
        Assert.Equal((1f, true), (gameUI.Alpha, gameUI.Interactable));
    }

    /// <summary>
    /// Repeated steps of a tenth do not land exactly on the float literals, so values within 0.001
    /// count as equal. The hash rounds to whole tenths to agree with that: 0.3 and 0.3001 both give
    /// 3.
    /// </summary>
    private static readonly IEqualityComparer<float> Tenths =
        EqualityComparer<float>.Create((a, b) => MathF.Abs(a - b) < 0.001f, v => MathF.Round(v * 10f).GetHashCode());

    /// <summary>The opacity now and after each frame, until it stops at 0 or 1 (at most thirty frames).</summary>
    private List<float> Follow()
    {
        // The first reading is taken before any frame, because a fade makes its first step inside
        // the call.
        var seen = new List<float> { gameUI.Alpha };
        // The limit counts the first reading too, and keeps a fade that gets stuck from looping
        // forever.
        while (gameUI.Alpha is > 0f and < 1f && seen.Count < 30)
        {
            stage.Frame();
            seen.Add(gameUI.Alpha);
        }

        return seen;
    }

    /// <summary>
    /// The harvest event needs a reward result, and these tests do not look at what it grants.
    /// </summary>
    private sealed class NothingGranted : RewardResultBase
    {
    }
}
