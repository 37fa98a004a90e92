using Thornvale.Config;
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.Scenes;
using Thornvale.Tests.Rules.GardensAndShop;
using Thornvale.Tests.Spine;
using Thornvale.Tests.TestSupport;
using Thornvale.UI;
using static Thornvale.Tests.TestSupport.TableBuilders;

namespace Thornvale.Tests.KinScreens;

/// <summary>
/// A running game with small kin, fruit and garden tables, and the real kin interface built over it: the menu with
/// its kin tab and the modal host with the kin cards and the kin selection, as the game scene builds them.
/// </summary>
internal sealed class KinStage : IDisposable
{
    private static readonly Lazy<Dictionary<string, AnimatorController>> Animations =
        new(() => AnimatorController.LoadFolder(Path.Combine(RepositoryContent.Directory, "animation")));

    public KinStage(KinConfiguration kin, KinRarityConfiguration rarities, FruitConfiguration? fruit = null, Action<RulesGame>? beforeInterface = null)
    {
        Game = new RulesGame(ShopTables.Game with
        {
            Kin = kin,
            Rarities = rarities,
            Fruits = fruit ?? Fruits(),
            Gardens = Gardens(Garden("Meadow", 6f, 3f)),
        });
        beforeInterface?.Invoke(Game);
        KinInterfaceTemplates.Register(kin, Animations.Value);
        var canvas = UiKit.Canvas("GameUI", 0);
        var footer = FooterBuilder.Build(canvas.Transform, Animations.Value);
        Menu = MenuBuilder.Build(canvas.Transform, footer, Animations.Value);
        Modals = ModalsBuilder.Build();
        Frame(2);
    }

    public RulesGame Game { get; }

    public GameMenuController Menu { get; }

    public ModalController Modals { get; }

    public KinMenuController Book => Menu.Tabs[GameMenuController.TAB_ID_KIN].TabPanel.GetComponent<KinMenuController>()!;

    public KinTabUI Tab => Menu.Tabs[GameMenuController.TAB_ID_KIN].TabButton.GetComponent<KinTabUI>()!;

    public KinModalUI Card => Modals.KinModal!;

    public KinModalUI LockedCard => Modals.KinLockedModal!;

    public KinSelectModal Selection => Modals.KinSelectionModal!;

    public static AnimatorController Animation(string name) => Animations.Value[name];

    public void Frame(int count = 1) => Game.Host.Step(count);

    public void Dispose() => Game.Dispose();
}
