using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.Tests.TestSupport;
using Thornvale.Tests.TreeView;
using Thornvale.UI;

namespace Thornvale.Tests.Frame;

/// <summary>
/// Every screen of the game, at each text size, measured with the game's fonts: no text spills its box or the
/// screen, and no two texts overlap. A case is a text size (a language joins it as one more column).
/// </summary>
public sealed class TextLayoutTests
{
    private static readonly string[] Tabs = ["Tree", "Garden", "Fruit", "Skills", "Kin"];

    [Theory]
    [InlineData(100)]
    [InlineData(150)]
    public void Every_text_of_every_screen_keeps_to_its_box_and_to_itself(int textPercent)
    {
        using var scene = new TreeScene();
        var check = TextLayoutCheck.WithGameFonts;
        var scale = textPercent / 100f;
        var faults = new List<string>();
        foreach (var (name, open) in Screens())
        {
            ModalController.Instance?.CloseCurrentModal();
            scene.Game.Run(0.4f);
            open(scene);
            scene.Game.Run(1f);
            faults.AddRange(check.Faults(name, scale));
        }

        Assert.True(faults.Count == 0, $"{faults.Count} faults at {textPercent} %:\n" + string.Join('\n', faults));
    }

    private static IEnumerable<(string Name, Action<TreeScene> Open)> Screens()
    {
        yield return ("tree", _ => { });
        for (var tab = 0; tab < Tabs.Length; tab++)
        {
            var id = tab;
            yield return ($"menu {Tabs[tab]}", _ => Menu()?.GoToTab(id));
        }

        yield return ("menu closed", _ => Menu()?.ToggleMenu());
        yield return ("options", _ => ModalController.Instance?.ShowOptionsModal());
        yield return ("statistics", _ => ModalController.Instance?.ShowStatisticsModal());
        yield return ("help", _ => ModalController.Instance?.ShowHelpModal());
        yield return ("credits", _ => ModalController.Instance?.ShowCreditsModal());
        yield return ("shop", _ => ModalController.Instance?.ShowShopModal());
        yield return ("gift code", _ => ModalController.Instance?.ShowGiftCodeModal());
        yield return ("news", _ => ModalController.Instance?.ShowAnnouncementModal());
        yield return ("welcome back", _ => ModalController.Instance?.ShowLoginModal(12345f));
        yield return ("no crystals", _ => ModalController.Instance?.ShowNotEnoughCrystalModal(40));
        yield return ("extra slot", _ => ModalController.Instance?.ShowExtraSlotModal());
        yield return ("tree tutorial", _ => ModalController.Instance?.ShowTreeTutorialModal());
        yield return ("kin card", s => ModalController.Instance?.ShowKinModal(FirstKin(s)));
        yield return ("locked kin card", s => ModalController.Instance?.ShowKinLockedModal(FirstKin(s)));
        yield return ("garden", _ => UIManager.Instance?.ToggleView());
        yield return ("garden tutorial", _ => ModalController.Instance?.ShowGardenTutorialModal());
    }

    private static GameMenuController? Menu() => GameObject.FindFirstObjectByType<GameMenuController>();

    private static string FirstKin(TreeScene scene) => scene.Manager.Container.KinConfig.Elements[0].UniqueId;
}
