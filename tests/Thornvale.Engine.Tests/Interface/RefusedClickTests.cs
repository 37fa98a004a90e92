using Microsoft.Xna.Framework;
using Thornvale.Engine.Tests.Support;

namespace Thornvale.Engine.Tests.Interface;

/// <summary>A click on a button switched off by itself still answers, as Refused, so the game can say what is missing.</summary>
public sealed class RefusedClickTests : EngineFixture
{
    private static readonly Vector2 Centre = new(270f, 480f);
    private static readonly Vector2 Aside = new(20f, 20f);

    private readonly Transform root;

    public RefusedClickTests()
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>().Stretch();
        root = canvas.Transform;
    }

    // own: the button's own switch; group: the switch of the dialog around it; release: where the press lets go.
    [Theory]
    [InlineData(true, true, true, 1, 0)]
    [InlineData(false, true, true, 0, 1)]
    [InlineData(false, false, true, 0, 0)]
    [InlineData(false, true, false, 0, 0)]
    public void A_click_is_clicked_or_refused_by_the_buttons_own_switch_and_never_through_a_switched_off_dialog(
        bool own, bool group, bool releaseOver, int clicked, int refused)
    {
        var dialog = new GameObject("Dialog");
        dialog.Transform.SetParent(root, keepWorldPosition: false);
        dialog.AddComponent<RectTransform>().Stretch();
        dialog.AddComponent<CanvasGroup>().Interactable = group;
        var obj = new GameObject("Button");
        obj.Transform.SetParent(dialog.Transform, keepWorldPosition: false);
        obj.AddComponent<RectTransform>().SizeDelta = new Vector2(400f, 400f);
        obj.AddComponent<Image>();
        var button = obj.AddComponent<Button>();
        button.Interactable = own;
        var (clicks, refusals) = (0, 0);
        button.Clicked += () => clicks++;
        button.Refused += () => refusals++;

        Host.Runtime.Touch.PointerDown(0, Centre);
        Host.Runtime.Frame(1f / 60f);
        Host.Runtime.Touch.PointerUp(0, releaseOver ? Centre : Aside);
        Host.Runtime.Frame(1f / 60f);

        Assert.Equal((clicked, refused), (clicks, refusals));
    }
}
