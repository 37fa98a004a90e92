/*
 * Assembles the playable scene as an iterator: each yield hands the caller a progress value,
 * rising from 0.4 to 1, and the next step runs when the caller asks for more. The designer tables
 * are loaded and checked first, because the later steps take their settings from them. The valley
 * follows, since its TreeView and WorldView objects are passed on to templates, interface and
 * director. The director gets its container and views in the last step.
 */
using Microsoft.Xna.Framework;
using Thornvale.Config;
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.UI;

namespace Thornvale.Scenes;

/// <summary>
/// The game scene: the designer tables, the valley with its tree, the interface layer and the game manager.
/// Broken tables never give a half-configured game: the scene then shows what is wrong instead.
/// </summary>
public sealed class GameSceneBuilder : SceneBuilder
{
    public override IEnumerable<float> Build(Scene scene)
    {
        var contentDirectory = GameServices.Platform.ContentDirectory;
        var tables = ConfigLoader.Load(Path.Combine(contentDirectory, "config"));
        yield return 0.4f;

        // Faults of the tables and of the word lists count alike: one in either list is enough to
        // show the error screen.
        var faults = tables.Errors.Concat(Words.Faults).ToList();
        if (faults.Count > 0)
        {
            ContentErrorScreen.Build(faults.Select(error => error.ToString()).ToList());
            // Progress still reaches 1 here, so whoever follows it sees a finished load.
            yield return 1f;
            yield break;
        }

        // The designer tables speak the run's language before anything shows their texts.
        DesignerTexts.Apply(tables, Words.Designer);
        // Must stay below the fault check: the ! relies on a load without errors having given a
        // container.
        var assets = tables.Container!;
        TreeStageTemplates.Register(assets.TreeConfig);
        WorldCamera.Create(Palette.SkyBottom);

        var world = ValleyBuilder.Build();
        yield return 0.6f;

        var animations = AnimatorController.LoadFolder(Path.Combine(contentDirectory, "animation"));
        RewardCardTemplates.Register(assets.KinRarityConfig, animations);
        FruitButtonTemplates.Register(assets.FruitConfig, animations);
        TreeViewTemplates.Register(assets, animations, world.TreeView);
        KinInterfaceTemplates.Register(assets.KinConfig, animations);
        SkillViewsBuilder.Build(assets.SkillConfig, animations, world.TreeView);
        WorldTemplates.Register(assets, animations);
        var gameUi = HudBuilder.Build(assets.Version, animations, world.TreeView, world.WorldView);
        yield return 0.7f;

        var modals = ModalsBuilder.Build();
        // Without an options dialog the three additions are skipped and the rest of the build goes
        // on.
        if (modals.OptionsModal is { } options)
        {
            SaveTransferButtons.Build(options);
            FramePaceRows.Build(options);
            LanguageRow.Build(options);
        }

        var intro = IntroBuilder.BuildIntro(assets.GameIntroLength.Value);
        yield return 0.8f;

        var container = new GameContainer(assets);
        var views = new GameViews
        {
            TreeView = world.TreeView,
            WorldView = world.WorldView,
            GameIntro = intro,
            GameOpening = new OpeningTemplate(assets.GameOpeningLength.Value),
            GameUI = gameUi,
            GiftClaim = GiftClaimTemplate.Register(assets.GiftClaimTemplate),
        };

        new GameObject("GameHooks").AddComponent<GameHooks>();
        new GameObject("Shop").AddComponent<ShopHost>();
        GeneralModalsBuilder.BuildServices();
        SaveDataInvoker.Create();
        ServicesBuilder.Build(tables.Assets);
        var managerObject = new GameObject("GameManager");
        managerObject.AddComponent<GameEngine>();
        managerObject.AddComponent<SoundInvoker>();
        var director = managerObject.AddComponent<GameDirector>();
        // Both are assigned after AddComponent has returned, so code that runs during the add
        // cannot read them. No yield lies between the add and these lines, so the caller does not
        // regain control with a half-filled director.
        director.Container = container;
        director.Views = views;
        GardenViewBuilder.Build(views, animations);
        DebugPanelBuilder.BuildIfEnabled(container);
        yield return 1f;
    }
}
