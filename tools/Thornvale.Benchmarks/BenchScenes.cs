using Microsoft.Xna.Framework;
using Thornvale.Engine;
using Thornvale.Shots;
using Thornvale.UI;

namespace Thornvale.Benchmarks;

/// <summary>The measured screens, in the order a run visits them, set as a player would set them.</summary>
public static class BenchScenes
{
    // Seconds each screen runs after its steps, so its opening animations are over.
    private const float Settle = 2.5f;

    // One sweep of the kin list, top to end and back, in seconds.
    private const double ScrollPeriod = 4.0;

    public static IReadOnlyList<BenchScene> All { get; } =
    [
        new("tree view", [CloseModal, CloseModal, CloseModal, CloseModal, Wait]),
        new("dialog", [Open(() => ModalController.Instance?.ShowOptionsModal()), Wait]),
        new("kin tab scrolling", [CloseModal, Play("tab:Kin"), Wait], Scroll),
        new("garden", [Open(CloseMenu), Open(ToggleView), Wait]),

        // Last: the card stays until it is claimed.
        new("reward card", [Open(ToggleView), Play("tapfruit:0"), Wait]),
    ];

    private static float Wait() => Settle;

    private static Func<float> Play(string step) => () => ShotPlay.Run(step);

    private static Func<float> Open(Action open) => () =>
    {
        open();
        return 0.6f;
    };

    // The welcome back, a tutorial page: whatever dialog is open, one at a time.
    public static float CloseModal()
    {
        if (ModalController.Instance is not { IsModalOpen: true } modals)
        {
            return 0f;
        }

        modals.CloseCurrentModal();
        return 0.5f;
    }

    public static void ToggleView() => UIManager.Instance?.ToggleView();

    private static void CloseMenu()
    {
        if (GameObject.FindFirstObjectByType<GameMenuController>() is { } menu && !menu.IsHidden())
        {
            menu.ToggleMenu();
        }
    }

    // Steadily up and down the kin tab's list, as a finger scrolling through it would move it.
    private static void Scroll(double seconds)
    {
        // The open tab's own list: every tab's panel stays active (faded out), so the menu's first list is the tree tab's.
        if (GameObject.FindFirstObjectByType<GameMenuController>() is not { } menu
            || menu.ActiveTabId < 0
            || menu.Tabs[menu.ActiveTabId].TabPanel.GameObject.GetComponentInChildren<ScrollList>() is not { } list)
        {
            return;
        }

        var middle = new Vector2(Screen.Width / 2f, Screen.Height * 0.7f);
        if (list.GetComponent<RectTransform>()?.ScreenBox.Contains(middle) == true)
        {
            list.ScrollOffset = (float)(list.MaxOffset * 0.5 * (1 - Math.Cos(seconds * 2 * Math.PI / ScrollPeriod)));
        }
    }
}
