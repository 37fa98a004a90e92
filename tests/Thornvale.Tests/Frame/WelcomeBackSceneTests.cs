using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.Testing;
using Thornvale.UI;

namespace Thornvale.Tests.Frame;

/// <summary>The real game scene, started again after time away: the welcome-back dialog stands over the valley.</summary>
public sealed class WelcomeBackSceneTests : IDisposable
{
    private readonly string dataPath = Directory.CreateTempSubdirectory("thornvale-away-").FullName;

    public void Dispose() => Directory.Delete(dataPath, recursive: true);

    [Fact]
    public void The_welcome_back_dialog_waits_for_the_opening_to_lift_and_then_opens_over_the_world()
    {
        using (var first = new GameHarness(dataPath))
        {
            first.Boot();
            first.RunUntilPlayable();
            KinManager.AddKin("Budling");
            first.Manager.SaveGame();
            first.Run(0.5f);
        }

        using var again = new GameHarness(dataPath);
        again.Clock.Advance(TimeSpan.FromHours(2));
        again.Boot();
        var heldSeen = false;
        for (var waited = 0f; waited < 20f && GameDirector.Instance?.GetComponent<GameEngine>() is not { IsTapEnabled: true }; waited += GameHarness.FrameTime)
        {
            // While the opening or the intro still hides the valley (the interface has not faded in), no welcome-back stands on it.
            if (GameDirector.Instance is { Views.GameUI.Alpha: < 1f } director && ModalController.Instance is { } shown)
            {
                Assert.Null(shown.CurrentModal);
                heldSeen |= director.HeldLogin > 0f;
            }

            again.Run(GameHarness.FrameTime);
        }

        Assert.True(heldSeen);
        again.Run(0.1f);
        Assert.Null(GameDirector.Instance!.HeldLogin);
        var modals = ModalController.Instance!;
        Assert.Contains(modals.CurrentModal, new ModalBase?[] { modals.LoginModal, modals.LoginAnnouncementModal });
        Assert.Equal(1f, GameDirector.Instance.Views.GameUI!.Alpha);
    }
}
