/*
 * Plays the purchase dialog on a headless host and checks what it reports to its callback. The
 * constructor registers two scenes and boots the first, whose camera must exist before ToScreen
 * can turn world positions into taps. Each test then opens the dialog through Open, acts on it,
 * and reads the answers list that the callback fills. xUnit builds a new instance per test, so the
 * host and the list start fresh.
 */
using Microsoft.Xna.Framework;
using Thornvale.Desktop.Services;
using Thornvale.Engine;
using Thornvale.Platform;
using Thornvale.Scenes;

namespace Thornvale.Desktop.Tests.Services;

/// <summary>The engine dialog on a headless host, answered by taps as a player would.</summary>
public sealed class StorePurchaseDialogTests : IDisposable
{
    private static readonly StoreProduct Pack = new("Crystal x130", "crystals.130", "$1.99");

    private readonly HeadlessHost host = new();
    private readonly List<bool> answers = [];

    public StorePurchaseDialogTests()
    {
        DrawingLayers.Define(Layers.InOrder);
        SceneManager.Register("Shop", new CameraScene());
        SceneManager.Register("Elsewhere", new CameraScene());
        host.Runtime.Boot("Shop");
        host.Step(1);
    }

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("BuyButton", true)]
    [InlineData("CancelButton", false)]
    [InlineData("Shade", false)]
    public void ATapAnswersOnceAndClosesTheDialog(string target, bool bought)
    {
        var dialog = Open();
        // The shade is tapped at a fixed point far off centre, because a tap that lands on the
        // panel answers nothing.
        var at = target == "Shade" ? new Vector2(-4.9f, 8.9f) : Find(dialog, target).Position;

        host.Tap(ToScreen(at));
        // The repeated tap proves the single answer: a second callback would make the list two
        // long and fail the comparison.
        host.Tap(ToScreen(at));

        Assert.Equal([bought], answers);
        Assert.True(dialog.GameObject.IsDestroyed);
    }

    [Fact]
    public void ATapOnThePanelAnswersNothing()
    {
        var dialog = Open();

        host.Tap(ToScreen(Find(dialog, "Notice").Position));

        Assert.Empty(answers);
        Assert.False(dialog.GameObject.IsDestroyed);
    }

    [Fact]
    public void TheDialogNamesTheStoreTheProductAndItsPrice()
    {
        var dialog = Open();

        var texts = Descendants(dialog.GameObject.Transform).Select(node => node.GameObject.GetComponent<TextRenderer>()?.Text).ToList();
        Assert.Contains(StorePurchaseDialog.TITLE, texts);
        Assert.Contains("Crystal x130", texts);
        Assert.Contains("$1.99", texts);
    }

    [Fact]
    public void LeavingTheSceneFailsThePurchase()
    {
        Open();

        // No tap is made here, so the false can only come from the scene change.
        SceneManager.LoadScene("Elsewhere");
        host.Step(2);

        Assert.Equal([false], answers);
    }

    private StorePurchaseDialog Open()
    {
        var dialog = StorePurchaseDialog.Open(Pack, answers.Add);
        host.Step(2);
        return dialog;
    }

    /// <summary>
    /// Single throws when no node, or more than one, has the name.
    /// </summary>
    private static Transform Find(StorePurchaseDialog dialog, string name) =>
        Descendants(dialog.GameObject.Transform).Single(node => node.GameObject.Name == name);

    /// <summary>
    /// Walks depth first, parents before their children, and leaves out the root: a root holding A
    /// (with child A1) and B gives A, A1, B.
    /// </summary>
    private static IEnumerable<Transform> Descendants(Transform root) => root.Children.SelectMany(child => Descendants(child).Prepend(child));

    private static Vector2 ToScreen(Vector2 world) => Camera.Main!.WorldToScreenPoint(world);

    private sealed class CameraScene : SceneBuilder
    {
        public override IEnumerable<float> Build(Scene scene)
        {
            WorldCamera.Create(Color.Black);
            yield return 1f;
        }
    }
}
