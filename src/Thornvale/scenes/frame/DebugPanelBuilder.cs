/*
 * Builds the debug canvas from one list of captions, actions and can-press tests: the fixed
 * entries first, then one entry per fruit, then one per skill. The length of that list decides the
 * number of rows and so the panel's height, which is why all entries are gathered before any
 * rectangle is made. Each entry then becomes a button in a four-column grid and is handed to
 * DebugPanel with its action and test.
 */
using Microsoft.Xna.Framework;
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Scenes;

/// <summary>
/// The debug panel along the top of the screen, over the modals: the game's state in one line, then rows of plain
/// buttons, one per fruit and per skill of the tables. Hidden until F3.
/// </summary>
public static class DebugPanelBuilder
{
    /// <summary>
    /// Shared by the row count, the panel's width and the index arithmetic of the grid, so a new
    /// value moves all three together.
    /// </summary>
    private const int Columns = 4;
    private static readonly Vector2 ButtonSize = new(245f, 72f);
    /// <summary>
    /// The step from one button to the next: 10 more than ButtonSize each way, which is the gap
    /// between neighbours.
    /// </summary>
    private static readonly Vector2 Pitch = new(255f, 82f);

    /// <summary>Builds the panel when the program turned the designers' tools on; otherwise nothing.</summary>
    public static DebugPanel? BuildIfEnabled(GameContainer container)
    {
        // Tested before anything is created, so a null result leaves no canvas behind.
        if (!GameServices.Platform.DebugTools)
        {
            return null;
        }

        var canvas = UiKit.Canvas("DebugPanel", 15);
        var root = canvas.GameObject;

        // Wired while inactive, so the panel subscribes to every button when it is first enabled.
        root.SetActive(false);
        var panel = root.AddComponent<DebugPanel>();
        // Read once here and captured by the three time buttons, so setting TimeTravel after the
        // build does not enable them.
        var skip = DebugPanel.TimeTravel is not null;
        var buttons = new List<(string Text, Action Action, Func<bool> CanPress)>
        {
            ("Upgrade tree", () => TreeManager.UpgradeTree(), () => GameManager.Instance!.CanAfford(TreeManager.GetTreeUpgradeCost())),
            ("Harvest ripe", () => DebugPanel.HarvestRipeFruit(), DebugPanel.HasRipeFruit),
            ("+1K life", () => new LifeGameReward { Type = GameReward.TYPE_LIFE, Quantity = 1_000 }.Grant(), () => true),
            ("+1M life", () => new LifeGameReward { Type = GameReward.TYPE_LIFE, Quantity = 1_000_000 }.Grant(), () => true),
            ("+100 crystals", () => new CrystalGameReward { Type = GameReward.TYPE_CRYSTAL, Quantity = 100 }.Grant(), () => true),
            ("+1 min", () => DebugPanel.SkipAhead(TimeSpan.FromMinutes(1)), () => skip),
            ("+10 min", () => DebugPanel.SkipAhead(TimeSpan.FromMinutes(10)), () => skip),
            ("+1 hour", () => DebugPanel.SkipAhead(TimeSpan.FromHours(1)), () => skip),
        };
        foreach (var fruit in container.FruitConfig.Elements)
        {
            // The two lambdas capture this local, which is new in each pass, so each button keeps
            // its own fruit's id.
            var id = fruit.UniqueId;
            buttons.Add(("Buy " + fruit.FruitName, () => FruitManager.PurchaseFruit(id), () => FruitManager.CanPurchaseFruit(id)));
        }

        foreach (var skill in container.SkillConfig.Elements)
        {
            var id = skill.UniqueId;
            buttons.Add((skill.SkillName, () => SkillManager.ActivateSkill(id), () => SkillManager.CanActivateSkill(id)));
        }

        // Integer division rounded up, so a part-filled last row counts: 16 buttons give 4 rows,
        // 17 give 5.
        var rows = (buttons.Count + Columns - 1) / Columns;
        // Four columns give a width of 1040; 5 rows give a height of 506, of which 96 is for the
        // status line and margins.
        var size = new Vector2((Columns * Pitch.X) + 20f, (rows * Pitch.Y) + 96f);
        var content = UiKit.Rect(canvas.Transform, "Content", new Vector2(0.5f, 0f), new Vector2(0f, 16f), size);
        UiKit.Panel(content, Palette.WithAlpha(Palette.Parchment, 0.92f), 24f);
        panel.Content = content.GameObject;
        panel.StatusText = UiKit.Text(content.Transform, "Status", "", 30f, Palette.Outline, new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(size.X - 40f, 60f));
        for (var i = 0; i < buttons.Count; i++)
        {
            var (text, action, canPress) = buttons[i];
            // Fills row by row: button 6 is in column 2 of row 1, at x 530 and y 168.
            var position = new Vector2(20f + ((i % Columns) * Pitch.X), 86f + ((i / Columns) * Pitch.Y));
            var button = UiKit.Button(content.Transform, "Debug " + text, text, Palette.Gold, Vector2.Zero, position, ButtonSize, 24f);
            panel.AddButton(button, action, canPress);
        }

        // Only the content is hidden; the root goes active, so the panel component runs while
        // nothing shows.
        content.GameObject.SetActive(false);
        root.SetActive(true);
        return panel;
    }
}
