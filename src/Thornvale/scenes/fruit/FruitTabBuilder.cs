/*
 * Turns an existing menu panel into the fruit tab. Build finds the panel and its scrolling list,
 * shortens the list from the top, adds the controller and then the strip in the space gained. The
 * controller does not know the grid: it receives LayOut as a delegate already bound to the list's
 * content. Build belongs to one call per menu, because a second call would add another controller
 * and another strip.
 */
using Microsoft.Xna.Framework;
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Scenes;

/// <summary>
/// Fills the menu's fruit tab: a strip with the premium slots still for sale and a button that buys the next one,
/// and over it the scrolling grid of fruit buttons, three to a row in table order.
/// </summary>
public static class FruitTabBuilder
{
    public const string PANEL = "FruitPanel";

    /// <summary>
    /// An integer on purpose: the row comes from whole-number division by it.
    /// </summary>
    private const int Columns = 3;
    private const float StripTop = 104f;
    private const float StripHeight = 100f;
    /// <summary>
    /// 104 + 100 + 14 = 218, so the list follows when the strip is moved or made taller.
    /// </summary>
    private const float ListTop = StripTop + StripHeight + 14f;
    private const float RowGap = 24f;
    private const float ColumnGap = 30f;

    public static FruitMenuController? Build(Transform menu)
    {
        var panel = Child(menu, PANEL);
        var list = panel is null ? null : Child(panel, "List");
        var content = list?.GameObject.GetComponent<ScrollList>()?.Content;
        // The search for the content gives null at whichever step fails, so one test covers a
        // missing panel, list, scroll component or content; nothing has been changed yet when null
        // is returned.
        if (panel is null || list is null || content is null)
        {
            Log.Error("The menu has no fruit tab with a list; the fruit menu is left out.");
            return null;
        }

        // The strip takes the top of the list's room.
        var listRect = list.GameObject.GetComponent<RectTransform>()!;
        // Taken before the list is moved, because the lower edge must stay where it was. A list at
        // 100 with a height of 1000 ends at 1100, so it becomes 882 high from 218.
        var bottom = listRect.AnchoredPosition.Y + listRect.SizeDelta.Y;
        listRect.AnchoredPosition = new Vector2(listRect.AnchoredPosition.X, ListTop);
        listRect.SizeDelta = new Vector2(listRect.SizeDelta.X, bottom - ListTop);

        var controller = panel.GameObject.AddComponent<FruitMenuController>();
        controller.ButtonParent = content.Transform;
        controller.Layout = buttons => LayOut(content, buttons);
        BuildStrip(panel, controller);
        return controller;
    }

    /// <summary>Three columns, rows from the top; the list's content grows to hold them all.</summary>
    public static void LayOut(RectTransform content, IReadOnlyList<FruitButtonUI> buttons)
    {
        var size = FruitButtonTemplate.Size;
        for (var i = 0; i < buttons.Count; i++)
        {
            var column = i % Columns;
            var row = i / Columns;
            // A button without a rect is skipped but still uses up its cell, so the ones after it
            // keep the place their index gives.
            var rect = buttons[i].GameObject.GetComponent<RectTransform>();
            if (rect is not null)
            {
                // Columns are counted from the middle one: with steps of 330 they stand at -330, 0
                // and 330. Button 4 is column 1 of row 1, so it goes to x 0 and y 8 + 364 = 372.
                rect.AnchoredPosition = new Vector2((column - ((Columns - 1) / 2f)) * (size.X + ColumnGap), 8f + (row * (size.Y + RowGap)));
            }
        }

        // Rounds up so that a part-filled row counts: 7 buttons give 9 / 3 = 3 rows and a height
        // of 16 + 3 * 364 = 1108. No buttons give 0 rows and a height of 16.
        var rows = (buttons.Count + Columns - 1) / Columns;
        content.SizeDelta = new Vector2(content.SizeDelta.X, 16f + (rows * (size.Y + RowGap)));
    }

    private static void BuildStrip(Transform panel, FruitMenuController controller)
    {
        var strip = UiKit.Rect(panel, "SlotStrip", new Vector2(0.5f, 0f), new Vector2(0f, StripTop), new Vector2(960f, StripHeight));

        // The whole plate opens the extra-slot offer; it shows how many premium slots are left.
        var offer = UiKit.Button(strip.Transform, "PremiumSlotButton", string.Empty, Palette.Parchment, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(580f, 96f));
        UiKit.Dress(offer, "UI_ListItem");
        UiKit.Icon(offer.Transform, "Icon", ArtNames.PremiumSlot("Normal"), new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(76f, 76f), Palette.Gold, pivot: new Vector2(0f, 0.5f));
        UiKit.Text(offer.Transform, "Caption", Words.Get("fruit_tab.caption"), 38f, Palette.Outline, new Vector2(0f, 0.5f), new Vector2(108f, 0f), new Vector2(330f, 60f), TextAlignment.Left)
            .GameObject.GetComponent<RectTransform>()!.Pivot = new Vector2(0f, 0.5f);
        var left = TypeScale.Display(UiKit.Text(offer.Transform, "SlotsLeft", string.Empty, 44f, Palette.LeafInk, new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(120f, 60f), TextAlignment.Right));
        // With the pivot on its right edge the number keeps 24 from the plate's end.
        left.GameObject.GetComponent<RectTransform>()!.Pivot = new Vector2(1f, 0.5f);
        left.GameObject.AddComponent<FruitSlotTotalUI>();
        controller.PremiumSlotButton = offer;
        controller.PremiumSlotText = left;

        var buy = UiKit.Button(strip.Transform, "BuySlotButton", Words.Get("fruit_tab.buy_slot_button"), Palette.Gold, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(350f, 96f), 40f);
        buy.GameObject.GetComponent<RectTransform>()!.Pivot = new Vector2(1f, 0.5f);
        UiKit.Dress(buy, "UI_ButtonGold", "UI_ButtonDisabled");
        // The buy button is driven by its own component and is not handed to the controller,
        // unlike the offer plate.
        var slotButton = buy.GameObject.AddComponent<FruitSlotButtonUI>();
        slotButton.SlotCostText = TextIcons.ButtonLabel(buy);
    }

    /// <summary>
    /// Looks at direct children only and returns the first match, or null; a panel nested deeper is
    /// not found.
    /// </summary>
    private static Transform? Child(Transform parent, string name)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            if (parent.GetChild(i).GameObject.Name == name)
            {
                return parent.GetChild(i);
            }
        }

        return null;
    }
}
