/*
 * A small state machine driven by Update: each frame it either waits or carries out one step, and
 * Next moves it on. Steps 0 to 4 clear the screen, choose the view and tab, open the dialog and
 * enter the code. The numbers from 5 on run through Direction.Actions and then Direction.Play,
 * after which nothing more is played.
 */
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Shots;

/// <summary>Carries the direction out step by step, each once the game is ready for it, as a player would.</summary>
public sealed class ShotDirector : Component
{
    private int step;
    /// <summary>
    /// Seconds left before the next step; it starts at 0, so the first step runs in the first frame
    /// that takes taps.
    /// </summary>
    private float wait;

    public ShotDirection? Direction { get; set; }

    protected override void Update()
    {
        // While taps are disabled the countdown stands still too, so a wait counts only time in
        // which the game is ready.
        if (Direction is null || GameDirector.Instance?.GetComponent<GameEngine>() is not { IsTapEnabled: true })
        {
            return;
        }

        // Must come before the wait check: a finger put down by the last step is lifted in the
        // next ready frame, not after the whole wait.
        ShotPlay.ReleasePending();
        wait -= Time.DeltaTime;
        if (wait > 0f)
        {
            return;
        }

        var menu = GameObject.FindFirstObjectByType<GameMenuController>();
        switch (step)
        {
            case 0:
                ModalController.Instance?.CloseCurrentModal();
                Next(0.3f);
                break;
            case 1:
                // This toggles rather than sets the view, so it reaches the garden only from the
                // tree.
                if (Direction.Garden)
                {
                    UIManager.Instance?.ToggleView();
                }

                Next(0.6f);
                break;
            case 2:
                // A locked menu skips the tab for good, as the step moves on either way.
                if (Direction.TabId >= 0 && menu is { IsLocked: false })
                {
                    menu.GoToTab(Direction.TabId);
                }

                Next(0.4f);
                break;
            case 3:
                // Closes whatever dialog may have appeared since step 0, so the requested one
                // opens on a clear screen.
                ModalController.Instance?.CloseCurrentModal();
                OpenModal(Direction.Modal);
                Next(0.4f);
                break;
            case 4:
                // The code is entered only if the gift code dialog and its field exist by now;
                // otherwise it is passed over.
                if (Direction.Code is { } code && ModalController.Instance?.GiftCodeModal is GiftCodeModalUI gift && gift.CodeInputField is { } field)
                {
                    // Typed into the field and redeemed, as a player would.
                    field.Text = code;
                    gift.OnSubmitCodeClick();
                }

                Next(0.3f);
                break;
            // The five fixed steps are subtracted to get the index. With two actions, steps 5 and
            // 6 play them and step 7 falls through to the script.
            case var at when at - 5 < Direction.Actions.Count:
                var action = Direction.Actions[at - 5];
                Console.WriteLine($"{Time.TimeSinceStart:0.00}s: {action.Name} {action.Value}");
                Next(ShotActions.Play(action, Direction.Garden));
                break;
            // With two actions and three script steps, steps 7 to 9 give indexes 0 to 2; step 10
            // matches no case and the director stays there.
            case var played when played - 5 - Direction.Actions.Count < Direction.Play.Length:
                // The time of each step, so a picture can be timed to the moment after it.
                var script = Direction.Play[played - 5 - Direction.Actions.Count];
                Console.WriteLine($"[play] {Time.TimeSinceStart:0.00} s: {script}");
                Next(ShotPlay.Run(script));
                break;
        }
    }

    /// <summary>
    /// Every step must end here, or it would run again in the next frame.
    /// </summary>
    private void Next(float seconds)
    {
        step++;
        wait = seconds;
    }

    /// <summary>
    /// Names without a case here, null included, go on to DesktopStages.Open, which ignores those
    /// it does not know.
    /// </summary>
    private static void OpenModal(string? name)
    {
        var modals = ModalController.Instance;
        switch (name?.ToLowerInvariant())
        {
            case "options":
                modals?.ShowOptionsModal();
                break;
            case "shop":
                modals?.ShowShopModal();
                break;
            case "help":
                modals?.ShowHelpModal();
                break;
            case "giftcode":
                modals?.ShowGiftCodeModal();
                break;
            case "credits":
                modals?.ShowCreditsModal();
                break;
            case "statistics":
                modals?.ShowStatisticsModal();
                break;
            case "login":
                modals?.ShowLoginModal(12345f);
                break;
            case "notenoughcrystals":
                modals?.ShowNotEnoughCrystalModal();
                break;
            case "announcement":
                modals?.ShowAnnouncementModal();
                break;
            case "tutorial":
                modals?.ShowTreeTutorialModal();
                break;
            default:
                DesktopStages.Open(name);
                break;
        }
    }
}
