/*
 * Checks that one press on a dialog button is used up by the dialog, even though that press closes
 * it. The press goes through the host's input at the button's place on the screen, and the valley
 * beneath must show no tap effect and pay no life.
 */
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Tests.TreeView;

public class TapThroughTests
{
    [Theory]
    [InlineData("BuyButton")]
    [InlineData("CloseButton")]
    public void A_dialog_button_that_closes_its_dialog_is_not_also_a_tap_on_the_valley(string buttonName)
    {
        using var scene = new TreeScene();
        new CrystalGameReward { Type = GameReward.TYPE_CRYSTAL, Quantity = 500 }.Grant();
        var taps = GameDirector.Instance!.GetComponent<TapSpawner>() ?? GameObject.FindFirstObjectByType<TapSpawner>()!;
        var modals = ModalController.Instance!;
        modals.ShowExtraSlotModal();
        scene.Game.Run(0.6f);
        var button = Find(modals.ExtraSlotModal!.Transform, buttonName) ?? throw new InvalidOperationException($"The dialog has no {buttonName}.");
        // Read right before the press, so that life earned while the dialog opened doesn't count.
        var life = scene.Manager.GetPlayerData().Life;

        scene.Game.Host.Tap(button.GetComponent<RectTransform>()!.ScreenBox.Centre);
        scene.Game.Run(0.1f);

        Assert.Null(modals.CurrentModal);
        Assert.Equal(life, scene.Manager.GetPlayerData().Life);
        Assert.DoesNotContain(taps.PooledObjects, effect => effect.ActiveSelf);
    }

    /// <summary>
    /// Searches depth first and returns the first child with that name, or null when the whole
    /// branch has none.
    /// </summary>
    private static GameObject? Find(Transform parent, string name)
    {
        foreach (var child in parent.Children)
        {
            if (child.GameObject.Name == name)
            {
                return child.GameObject;
            }

            if (Find(child, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
