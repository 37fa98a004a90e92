/*
 * Polls every frame until the game exists and takes taps, then builds the screen in up to two
 * steps. Stage runs once and changes the live game's data; the shop and effects screens are
 * complete after it. The other scenarios open the menu there and note the time, and a later Update
 * picks the skill tab and opens what the scenario shows on top.
 */
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Pictures;

/// <summary>Sets up the screen of its scenario as soon as the game takes taps, then lets the game run.</summary>
public sealed class StageHand : Component
{
    private bool done;
    /// <summary>
    /// Engine time at which Stage opened the menu; negative means no tab choice is waiting.
    /// </summary>
    private float menuOpenedAt = -1f;

    public string Scenario { get; set; } = string.Empty;

    protected override void Update()
    {
        if (GameManager.Instance is not { } manager || GameDirector.Instance?.GetComponent<GameEngine>() is not { IsTapEnabled: true })
        {
            return;
        }

        var menu = GameObject.FindFirstObjectByType<GameMenuController>();
        if (!done)
        {
            done = true;
            Stage(manager, menu);
            return;
        }

        // The menu slides up first; the tab is chosen once it is there.
        if (menuOpenedAt >= 0f && Time.TimeSinceStart - menuOpenedAt > 0.6f && menu is not null)
        {
            // Cleared before acting, so the tab and its modal are opened once and not again on
            // each later frame.
            menuOpenedAt = -1f;
            menu.GoToTab(GameMenuController.TAB_ID_SKILL);
            if (Scenario == "premium" && SkillManager.GetSkillConfigElement("Skill5") is { } luck)
            {
                ModalController.Instance?.ShowPremiumSkillModal(luck, () => { });
            }
            else if (Scenario == "tutorial")
            {
                // The delay gives the tutorial time to become the current modal; if another or
                // none is up by then, the cast gives null and nothing is clicked.
                Invoke(() => (ModalController.Instance?.CurrentModal as TutorialController)?.OnNextClick(), 0.5f);
            }
        }
    }

    private void Stage(GameManager manager, GameMenuController? menu)
    {
        switch (Scenario)
        {
            case "shop":
                ModalController.Instance?.ShowShopModal();
                return;
            case "premium":
                Grow(manager, 25);
                break;
            case "skills":
                Grow(manager, 20);
                break;
            case "effects":
                Grow(manager, 25);
                break;
        }

        var now = Utils.GetTimestamp();
        var skills = manager.GetSkillData();
        if (Scenario == "skills")
        {
            // Running, resting, ready and ready; the premium one stays locked.
            skills.ActivateSkill("Skill1", now - 200, now + 400);
            // Skill1's 600 seconds still have 400 to run, while Skill2's ten ended 2990 seconds
            // ago.
            skills.ActivateSkill("Skill2", now - 3000, now - 2990);
        }

        if (Scenario == "effects")
        {
            // The woodpecker, the sap and the lucky dew at once, seen in the valley with the menu closed.
            skills.ActivateSkill("Skill1", now, now + 600);
            skills.ActivateSkill("Skill3", now, now + 900);
            skills.ActivateSkill("Skill5", now, now + 1800);
            EventManager.Instance.FireOnActivatedSkill("Skill1");
            EventManager.Instance.FireOnActivatedSkill("Skill3");
            EventManager.Instance.FireOnActivatedSkill("Skill5");
            return;
        }

        manager.GetPlayerData().Crystal = 40;
        manager.RefreshGameStats();
        EventManager.Instance.FireOnGameResume();
        EventManager.Instance.FireOnCrystalChanged(40, 0);
        // ToggleMenu would close an open menu, so it is called on a hidden one.
        if (menu is not null && menu.IsHidden())
        {
            menu.ToggleMenu();
            menuOpenedAt = Time.TimeSinceStart;
        }
    }

    private static void Grow(GameManager manager, uint level)
    {
        var tree = manager.GetTreeData();
        // Unlocks are checked level by level: from level 1 to 20 this passes 2, 3 and so on up to
        // 20, so skills of the levels in between are not missed.
        for (var next = tree.Level + 1; next <= level; next++)
        {
            SkillManager.CheckSkillUnlocks((int)next);
        }

        tree.Level = level;
        manager.LoadCurrentTreeConfig();
    }
}
