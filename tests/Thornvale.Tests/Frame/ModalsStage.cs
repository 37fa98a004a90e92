using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.Tests.Spine;
using Thornvale.Tests.TestSupport;
using Thornvale.UI;

namespace Thornvale.Tests.Frame;

/// <summary>
/// The real game scene, past its start-up and first tutorial, over remote settings and advertisements the test
/// controls.
/// </summary>
internal sealed class ModalsStage : IDisposable
{
    /// <param name="platform">Changes the platform further, after the stand-ins of the remote settings and advertisements are on it.</param>
    public ModalsStage(Action<GameHarness>? beforeBoot = null, Func<GamePlatform, GamePlatform>? platform = null)
    {
        Game = new GameHarness(platform: start => TestPlatform.Adjusted(start with { RemoteSettings = Remote, Ads = Ads }, platform));
        beforeBoot?.Invoke(Game);
        Game.Boot();
        Game.RunUntilPlayable();
        Game.Run(0.6f);
        Modals.CloseCurrentModal();
        Game.Run(0.2f);
    }

    public GameHarness Game { get; }

    public FakeRemoteSettings Remote { get; } = new();

    public FakeAds Ads { get; } = new();

    public ModalController Modals => ModalController.Instance!;

    public GiftCodeModalUI GiftCode => (GiftCodeModalUI)Modals.GiftCodeModal!;

    public OptionsModalUI Options => (OptionsModalUI)Modals.OptionsModal!;

    public Thornvale.Data.RemoteSettingsData Record => Game.Manager.GetRemoteSettingsData();

    public bool MessageShown => GiftCode.ErrorObject!.ActiveSelf;

    public (string Title, string Message) Message => (GiftCode.ErrorTitleText!.Text, GiftCode.ErrorMessageText!.Text);

    public static bool IsShown(Modal modal) => FrameStage.IsShown(modal);

    /// <summary>Runs frames until <paramref name="done"/> holds, letting real time pass for network replies.</summary>
    public void RunUntil(Func<bool> done, double maxSeconds = 20)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            if (waited.Elapsed.TotalSeconds > maxSeconds)
            {
                throw new TimeoutException("The game did not get there in time.");
            }

            Game.Run(GameHarness.FrameTime);
            Thread.Sleep(2);
        }
    }

    /// <summary>A kin of the player's, so that time away earns life.</summary>
    public void GiveFirstKin()
    {
        var kin = Game.Manager.Container.KinConfig.Elements[0].UniqueId;
        Game.Manager.GetKinData().AddKin(kin);
        Game.Manager.RefreshGameStats();
    }

    public void Dispose() => Game.Dispose();
}
