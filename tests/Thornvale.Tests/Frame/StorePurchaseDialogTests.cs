/*
 * Opens the purchase dialog over a small shop scene and checks the answer it gives to taps, Esc
 * and a change of scene. The constructor registers and boots the scene, then Open builds the
 * dialog with answers.Add as its callback, so the list holds each reply in order. The shop's
 * full-screen button counts into busyTaps any tap that gets past the dialog.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Thornvale.Engine;
using Thornvale.Platform;
using Thornvale.Scenes;
using Thornvale.UI;

namespace Thornvale.Tests.Frame;

/// <summary>The store's purchase dialog on a headless host, over a shop and its busy indicator, answered as a player would.</summary>
public sealed class StorePurchaseDialogTests : IDisposable
{
    private static readonly StoreProduct Pack = new("Crystal x130", "crystals.130", "$1.99");

    private readonly HeadlessHost host = new();
    private readonly List<bool> answers = [];
    private int busyTaps;

    public StorePurchaseDialogTests()
    {
        DrawingLayers.Define(Layers.InOrder);
        // The callback raises this instance's counter, so a tap that reaches the busy indicator
        // shows up in the test that made it.
        SceneManager.Register("Shop", new ShopScene(() => busyTaps++));
        SceneManager.Register("Elsewhere", new ShopScene(() => { }));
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
        // The shade is tapped near a corner, clear of the panel, because a tap on the panel gives
        // no answer.
        var at = target == "Shade" ? new Vector2(20f, 20f) : Centre(dialog, target);

        host.Tap(at);
        // The second tap lands on the same spot. Comparing with a one-item list then proves that
        // it added no second answer.
        host.Tap(at);
        host.Step(1);

        Assert.Equal([bought], answers);
        Assert.True(dialog.GameObject.IsDestroyed);
    }

    [Fact]
    public void TheDialogSitsOverTheBusyIndicatorThatThePurchasePutUp()
    {
        var dialog = Open();
        // The sort order alone says only which canvas is in front, so a real tap follows to show
        // that input goes to the dialog too.
        Assert.True(dialog.GameObject.GetComponent<Canvas>()!.SortOrder > BusySortOrder);

        host.Tap(Centre(dialog, "BuyButton"));
        host.Step(1);

        Assert.Equal([true], answers);
        Assert.Equal(0, busyTaps);
    }

    [Fact]
    public void ATapOnThePanelAnswersNothing()
    {
        var dialog = Open();

        // Notice is part of the panel, and the tap must not fall through to the shade behind it,
        // which would cancel.
        host.Tap(Centre(dialog, "Notice"));

        Assert.Empty(answers);
        Assert.False(dialog.GameObject.IsDestroyed);
    }

    [Fact]
    public void EscCancelsTheDialogAndNothingUnderIt()
    {
        var modalClosed = false;
        Action modalUnder = () => modalClosed = true;
        // Registered before the dialog opens, so the dialog is the newer overlay and must take the
        // key press alone.
        EscapeOverlays.Add(modalUnder);
        try
        {
            Open();

            // Held for one step and then released, which makes one full press. A single false in
            // the answers shows it was handled once.
            host.Runtime.Keyboard.KeyDown(Keys.Escape);
            host.Step(1);
            host.Runtime.Keyboard.KeyUp(Keys.Escape);
            host.Step(1);

            Assert.Equal([false], answers);
            Assert.False(modalClosed);
        }
        finally
        {
            // EscapeOverlays is static, so an entry left behind would still be there for later
            // tests, even when an assertion here throws.
            EscapeOverlays.Remove(modalUnder);
        }
    }

    [Fact]
    public void TheDialogNamesTheStoreTheProductAndItsPrice()
    {
        var dialog = Open();

        // Nodes without a label put null in this list, which does no harm to the exact-text checks
        // below.
        var texts = Descendants(dialog.GameObject.Transform).Select(node => node.GameObject.GetComponent<Label>()?.Text).ToList();
        Assert.Contains(StorePurchaseDialog.TITLE, texts);
        Assert.Contains("Crystal x130", texts);
        Assert.Contains("$1.99", texts);
    }

    [Fact]
    public void LeavingTheSceneFailsThePurchase()
    {
        Open();

        // No button is pressed here. The dialog goes away with its scene and must still answer
        // false, so that whoever waits for the purchase gets a reply.
        SceneManager.LoadScene("Elsewhere");
        host.Step(2);

        Assert.Equal([false], answers);
    }

    /// <summary>
    /// Shared by the scene that builds the indicator and the test that compares sort orders, so the
    /// two cannot drift apart.
    /// </summary>
    private const int BusySortOrder = 20;

    private StorePurchaseDialog Open()
    {
        var dialog = StorePurchaseDialogBuilder.Open(Pack, answers.Add);
        // The dialog gets two frames before anyone reads its positions or taps it.
        host.Step(2);
        return dialog;
    }

    /// <summary>
    /// Finds a node by name anywhere under the dialog. The name must occur exactly once, or Single
    /// throws.
    /// </summary>
    private static Vector2 Centre(StorePurchaseDialog dialog, string name) =>
        Descendants(dialog.GameObject.Transform).Single(node => node.GameObject.Name == name).GameObject.GetComponent<RectTransform>()!.ScreenBox.Centre;

    private static IEnumerable<Transform> Descendants(Transform root) => root.Children.SelectMany(child => Descendants(child).Prepend(child));

    // The game's busy indicator: a full-screen dimming that takes every tap while a purchase runs; Esc goes through the game's handler.
    private sealed class ShopScene(Action busyTapped) : SceneBuilder
    {
        public override IEnumerable<float> Build(Scene scene)
        {
            WorldCamera.Create(Color.Black);
            var busy = UiKit.Canvas("Busy", BusySortOrder);
            // Three times the reference size in both directions, so the button reaches well past
            // the reference area on every side.
            var dim = UiKit.Button(busy.Transform, "Dim", string.Empty, Palette.Shade, new Vector2(0.5f), Vector2.Zero, new Vector2(Canvas.ReferenceWidth * 3f, Canvas.ReferenceHeight * 3f));
            dim.Clicked += busyTapped;
            new GameObject("Escape").AddComponent<EscapeKeyUI>();
            yield return 1f;
        }
    }
}
