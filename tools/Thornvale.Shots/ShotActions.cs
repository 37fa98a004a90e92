/*
 * Turns a named step into a call on the game's live UI objects, looked up afresh for each step.
 * ShotDirector calls Play once per step and waits the returned seconds before moving on. A target
 * that is not in the scene makes the step do nothing, but its wait is still returned, so the
 * sequence carries on.
 */
using System.Globalization;
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Shots;

/// <summary>Plays one step as a player would, through the buttons and controls the player would use.</summary>
public static class ShotActions
{
    /// <summary>Plays the step (in the garden or at the tree) and returns how long to wait before the next one.</summary>
    public static float Play(ShotAction action, bool inGarden)
    {
        var modals = ModalController.Instance;
        switch (action.Name)
        {
            case "edit":
                GameObject.FindFirstObjectByType<GardenEditButton>()?.OnButtonClick();
                return 0.6f;
            case "select":
                modals?.ShowKinSelectModal(Number(action.Value));
                return 0.6f;
            case "choose":
                GameObject.FindFirstObjectByType<KinSelectModal>()?.OnKinButtonClick(action.Value);
                return 0.6f;
            case "card":
                modals?.ShowKinModal(action.Value);
                return 0.6f;
            case "locked-card":
                modals?.ShowKinLockedModal(action.Value);
                return 0.6f;
            case "skill":
                PressSkill(action.Value);
                return 0.6f;
            case "confirm":
                GameObject.FindFirstObjectByType<PremiumSkillModalUI>()?.OnConfirmClick();
                return 0.6f;
            case "collect":
                FirstGardenKin()?.ExperienceUI?.OnButtonClick();
                return 0.4f;
            case "upgrade-garden":
                // Presses the upgrade button as many times as the value says: "3" clicks three
                // times, while text that is no number counts as 0 and clicks none.
                var menu = GameObject.FindFirstObjectByType<EnvironmentMenuUI>();
                for (var i = 0; i < Number(action.Value); i++)
                {
                    menu?.OnUpgradeClick();
                }

                return 0.4f;
            case "emote":
                // The garden and the tree keep their kin in different places, so the view decides
                // where the first one is looked up.
                var kin = inGarden ? FirstGardenKin() : GameObject.FindFirstObjectByType<KinSpawner>()?.SpawnedKin.FirstOrDefault()?.GetComponent<KinUI>();
                kin?.Emote?.PlayEmote();
                return 0.3f;
            case "menu":
                GameObject.FindFirstObjectByType<GameMenuController>()?.ToggleMenu();
                return 0.6f;
            case "wait":
                // The value must be a number written with a dot, such as 1.5; other text throws
                // here, unlike in Number.
                return float.Parse(action.Value, CultureInfo.InvariantCulture);
            default:
                // An unknown name does nothing and adds no wait.
                return 0f;
        }
    }

    /// <summary>
    /// A premium skill is pressed with its config row, any other with its id; an id without a row
    /// presses nothing.
    /// </summary>
    private static void PressSkill(string typeId)
    {
        var menu = GameObject.FindFirstObjectByType<SkillMenuController>();
        if (menu is null || SkillManager.GetSkillConfigElement(typeId) is not { } row)
        {
            return;
        }

        if (row.IsPremium)
        {
            menu.OnUsePremiumSkillClick(row);
        }
        else
        {
            menu.OnUseSkillClick(typeId);
        }
    }

    /// <summary>
    /// Null when no garden is shown or it has no kin, which callers pass over with a null check.
    /// </summary>
    private static GardenKinUI? FirstGardenKin()
    {
        var scenery = GameDirector.Instance?.Views.CurrentGardenGO?.GetComponent<EnvironmentUI>();
        return scenery?.SpawnedKin.Values.FirstOrDefault()?.GetComponent<GardenKinUI>();
    }

    /// <summary>
    /// Empty, malformed or overflowing text gives 0, so a bad slot value selects slot 0.
    /// </summary>
    private static int Number(string text) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;
}
