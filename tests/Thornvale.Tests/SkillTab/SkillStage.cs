using Microsoft.Xna.Framework;
using Thornvale.Config;
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.Scenes;
using Thornvale.Tests.TestSupport;
using Thornvale.UI;
using static Thornvale.Tests.TestSupport.TableBuilders;

namespace Thornvale.Tests.SkillTab;

/// <summary>
/// The game manager with a skill tab, the skills' effect views, the good-luck marker and the real modals, over a
/// table of three skills: an automatic tap (unlocks at 4, runs 60 s, rests 300 s), a quick harvest (unlocks at 2)
/// and a premium good luck (unlocks at 2, costs 12 crystals).
/// </summary>
internal sealed class SkillStage : IDisposable
{
    public const string AutoTap = "Skill1";
    public const string QuickHarvest = SkillElement.QUICK_HARVEST_ID;
    public const string GoodLuck = SkillElement.GOOD_LUCK_ID;

    public SkillStage()
    {
        Game = new RulesGame(new RulesGameSetup
        {
            Skills = Skills(
                SkillRow(AutoTap, AutoTapBehaviour(), duration: 60, cooldown: 300, unlockLevel: 4),
                SkillRow(QuickHarvest, QuickHarvestBehaviour(50), duration: 10, cooldown: 600, unlockLevel: 2),
                SkillRow(GoodLuck, GoodLuckBehaviour(0.4f), duration: 120, cooldown: 600, unlockLevel: 2, premium: true, cost: 12)),
            Tree = Tables(),
        });

        SkillViewsBuilder.Register(Game.Container.SkillConfig, buttonAnimation: null);
        Modals = ModalsBuilder.Build();
        var canvas = UiKit.Canvas("GameUI", 0);
        var content = UiKit.Rect(canvas.Transform, "Content", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(960f, 700f));
        Menu = content.GameObject.AddComponent<SkillMenuController>();
        Menu.Content = content;
        var treeView = GameDirector.Instance!.Views.TreeView!;
        var effects = new GameObject("SkillEffects");
        effects.Transform.SetParent(treeView.Transform, keepWorldPosition: false);
        Effects = effects.AddComponent<SkillController>();
        LuckMarker = new GameObject("LuckMarker");
        Luck = new GameObject("GoodLuck").AddComponent<GoodLuckUI>();
        Luck.Effect = LuckMarker;
        Game.Run(0.1f);
    }

    public RulesGame Game { get; }

    public ModalController Modals { get; }

    public SkillMenuController Menu { get; }

    public SkillController Effects { get; }

    public GoodLuckUI Luck { get; }

    public GameObject LuckMarker { get; }

    public SkillButtonUI Button(string id) => Menu.Buttons.Single(button => button.SkillConfig!.UniqueId == id);

    public SkillUI Effect(string id) => Effects.Views.Single(view => view.SkillConfig!.UniqueId == id);

    /// <summary>Raises the tree one level the way a player does, paying its price in life.</summary>
    public void UpgradeTree()
    {
        Game.Manager.AddToLife(TreeManager.GetTreeUpgradeCost() + 1f, silent: true);
        Assert.True(TreeManager.UpgradeTree());
        Game.Run(0.05f);
    }

    public void Unlock(string id) => Game.Manager.GetSkillData().UnlockSkill(id);

    public void SetCrystals(int crystals) => Game.Player.Crystal = crystals;

    public void Dispose() => Game.Dispose();

    private static TreeConfiguration Tables() => Rules.KinAndSkills.KinTables.Tree();
}
