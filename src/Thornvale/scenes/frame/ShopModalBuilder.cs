/*
 * Builds the crystal shop on a titled panel and returns its ShopModal. Build makes one card per
 * entry of ShopModal.Packs and files the price label that Card returns in PriceTexts, so the modal
 * can reach it by product. The modal has to exist before the cards, because their buy buttons are
 * tied to its purchase methods. Buying and closing are left to ShopModal.
 */
using Microsoft.Xna.Framework;
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Scenes;

/// <summary>The crystal shop: six pack cards in two columns, each with its crystals and a price button.</summary>
public static class ShopModalBuilder
{
    private static readonly Vector2 CardSize = new(400f, 300f);

    public static ShopModal Build(Transform parent)
    {
        var (root, group) = ModalParts.Panel(parent, "ShopModal", Words.Get("shop.title"), new Vector2(960f, 1360f), lift: 80f);
        var modal = root.GameObject.AddComponent<ShopModal>();
        modal.SetCanvasGroup(group);
        ModalParts.Body(root.Transform, "Intro", Words.Get("shop.intro"), 34f, new Vector2(0.5f, 0f), new Vector2(0f, 130f), new Vector2(820f, 90f));

        // Matched to ShopModal.Packs by position alone: buys[i] serves Packs[i], so both must keep
        // the same order. A seventh pack without a handler here would throw in the loop below.
        Action[] buys =
        [
            modal.OnPurchaseCrystal50, modal.OnPurchaseCrystal130, modal.OnPurchaseCrystal275,
            modal.OnPurchaseCrystal570, modal.OnPurchaseCrystal1500, modal.OnPurchaseCrystal4000,
        ];
        for (var i = 0; i < ShopModal.Packs.Count; i++)
        {
            // Even indexes go left and odd ones right, at -215 and 215, which leaves 30 between
            // the cards. Integer division makes the rows, so y runs 220, 544, 868.
            var x = (i % 2 == 0 ? -1f : 1f) * ((CardSize.X / 2f) + 15f);
            var y = 220f + ((i / 2) * (CardSize.Y + 24f));
            var product = ShopModal.Packs[i];
            modal.PriceTexts[product] = Card(root.Transform, product, i, new Vector2(x, y), buys[i]);
        }

        modal.StatusText = UiKit.Text(root.Transform, "Status", string.Empty, 30f, Palette.CoralInk, new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(820f, 50f));
        ModalParts.GreenButton(root.Transform, "CloseButton", Words.Get("shop.close_button"), new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(340f, 110f), 46f).Clicked += modal.OnCloseClick;
        return modal;
    }

    // The crystals of the pack, with one to three crystal pictures as the packs grow.
    private static Label Card(Transform parent, string product, int index, Vector2 position, Action buy)
    {
        var card = UiKit.Rect(parent, "Pack" + index, new Vector2(0.5f, 0f), position, CardSize, new Vector2(0.5f, 0f));
        UiKit.Dress(UiKit.Panel(card, Palette.Cream, 30f), "UI_ListItem", UiKit.PlankBorder);
        var pictures = 1 + (index / 2);
        for (var p = 0; p < pictures; p++)
        {
            // Centres the pictures on the card: two stand at -31 and 31, three at -62, 0 and 62.
            // Dividing by 2f keeps the half step that an even count needs.
            var offset = (p - ((pictures - 1) / 2f)) * 62f;
            UiKit.Icon(card.Transform, "Crystal" + p, "Icon_Crystal", new Vector2(0.5f, 0f), new Vector2(offset, 18f + (p % 2 * 8f)), new Vector2(92f, 92f), Palette.Coral, ShapeKind.Triangle, new Vector2(0.5f, 0f));
        }

        var crystals = ShopManager.ProductCrystals.GetValueOrDefault(product);
        UiKit.Text(card.Transform, "Amount", Words.Format("shop.pack_amount", NumberStyleOption.ShowCount(crystals)), 40f, Palette.Outline, new Vector2(0.5f, 0f), new Vector2(0f, 122f), new Vector2(380f, 56f));
        var button = ModalParts.GoldButton(card.Transform, "BuyButton", string.Empty, new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(240f, 80f), 46f);
        button.GameObject.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 1f);
        // The store answers later: the pack's crystals fly from its card when the purchase comes through.
        button.Clicked += () => PickupOrigin.NoteRect(card, ShopModal.AnswerSeconds);
        // Added after the origin is noted, since handlers run in the order they were added and the
        // purchase should find the origin already set.
        button.Clicked += buy;
        var price = TypeScale.Display(UiKit.Text(button.Transform, "Label", Words.Get("shop.label"), 38f, Palette.Outline, new Vector2(0.5f), Vector2.Zero, new Vector2(230f, 70f)));
        price.PointerTarget = false;
        return price;
    }
}
