/*
 * Shows queued notes on one reused card and drives the delivery of due notifications. Enqueue adds
 * a note, ShowNext fills the card from the queue, and a note leaves when its time is up, when it
 * is tapped or through DismissAll. Each Update first hides or restores the card around a reward
 * card, then counts the note's time, then decides whether to call the service's DeliverDue. Create
 * must be used to make the view, as it supplies the service and builds the card.
 */
using Microsoft.Xna.Framework;
using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.Platform;
using Thornvale.UI;

namespace Thornvale.Desktop.Services.Notifications;

/// <summary>
/// Notes across the top of the game, one at a time, each for a few seconds; a tap on one follows it. A note waits
/// while a reward card is being claimed, which it would cover. It also delivers the notifications that fall due,
/// once a second, as soon as the game scene has settled.
/// </summary>
public sealed class NotificationToastView : Component
{
    public const int SORT_ORDER = 150;
    public const float ShowSeconds = 6f;
    public const float SettleSeconds = 1.5f;
    public const string WHILE_AWAY = "While you were away";
    public const string NOW = "Thornvale";

    private readonly Queue<(NotificationContent Content, bool WhileAway, Action Opened)> waiting = new();
    private DesktopNotificationService? service;
    /// <summary>
    /// The scene that sceneTime is counted for; a different scene object starts the count again.
    /// </summary>
    private Scene? settledScene;
    private float sceneTime;
    private float tickTime;
    private float shownTime;
    private Action? openShown;
    /// <summary>
    /// Tells a card hidden for the reward card from one that is simply empty, since IsShowing is
    /// false for both.
    /// </summary>
    private bool held;

    public Button? Card { get; private set; }

    public Label? Heading { get; private set; }

    public Label? Title { get; private set; }

    public Label? Body { get; private set; }

    public bool IsShowing => Card is { } card && card.GameObject.ActiveSelf;

    /// <summary>Whether a note is up but held out of sight, its time standing still, until the reward card is claimed.</summary>
    public bool IsHeld => held;

    public int Waiting => waiting.Count;

    public static NotificationToastView Create(DesktopNotificationService service)
    {
        var canvas = UiKit.Canvas("Notifications", SORT_ORDER);
        // The view outlives scene changes, so waiting notes and the delivery clock carry on.
        GameObject.DontDestroyOnLoad(canvas.GameObject);
        var view = canvas.GameObject.AddComponent<NotificationToastView>();
        view.service = service;
        view.Build(canvas.Transform);
        return view;
    }

    public void Enqueue(NotificationContent content, bool whileAway, Action opened)
    {
        waiting.Enqueue((content, whileAway, opened));
        // While a note is held, a new one must wait, or it would overwrite the texts and callback
        // of the note still to come back.
        if (!IsShowing && !held)
        {
            ShowNext();
        }
    }

    public void DismissAll()
    {
        // Dropped notes do not have their callbacks called.
        waiting.Clear();
        Hide();
    }

    protected override void Update()
    {
        // Comes before the timing below, so a note hidden in this frame does not age. One hidden
        // after 4 seconds still has 2 to go when it returns.
        HoldForRewardCard();
        if (IsShowing)
        {
            shownTime += Time.DeltaTime;
            if (shownTime >= ShowSeconds)
            {
                Hide();
                ShowNext();
            }
        }

        var scene = SceneManager.ActiveScene;
        if (!ReferenceEquals(scene, settledScene))
        {
            settledScene = scene;
            sceneTime = 0f;
        }

        sceneTime += Time.DeltaTime;
        tickTime += Time.DeltaTime;
        // tickTime also grows while delivery is not allowed, so the first delivery comes as soon
        // as the game scene has been active for 1.5 seconds, without a further second's wait.
        if (tickTime < 1f || sceneTime < SettleSeconds || scene.Name != GameLoader.SCENE_GAME)
        {
            return;
        }

        // Set to zero rather than reduced by one second, so a long frame leads to one delivery,
        // not several to catch up.
        tickTime = 0f;
        service?.DeliverDue();
    }

    private static bool CardIsUp => FruitManager.FruitHarvestLock;

    private void HoldForRewardCard()
    {
        if (CardIsUp && IsShowing)
        {
            held = true;
            Card!.GameObject.SetActive(false);
        }
        else if (!CardIsUp && held)
        {
            held = false;
            Card?.GameObject.SetActive(true);
        }
        else if (!CardIsUp && !IsShowing && waiting.Count > 0)
        {
            // Picks up notes that ShowNext refused while the reward card was up.
            ShowNext();
        }
    }

    private void ShowNext()
    {
        // TryDequeue stands last, so a note is taken from the queue only when it can really be
        // shown.
        if (Card is null || CardIsUp || !waiting.TryDequeue(out var next))
        {
            return;
        }

        Heading!.Text = next.WhileAway ? WHILE_AWAY : NOW;
        Title!.Text = next.Content.Title ?? NOW;
        // Empty parts are left out before joining, so a note with only a subtitle or only a body
        // gets no stray space.
        Body!.Text = string.Join(" ", new[] { next.Content.Subtitle, next.Content.Body }.Where(part => !string.IsNullOrEmpty(part)));
        openShown = next.Opened;
        shownTime = 0f;
        Card.GameObject.SetActive(true);
    }

    private void Hide()
    {
        // Without this, a note dismissed while held would reappear once the reward card is gone.
        held = false;
        openShown = null;
        Card?.GameObject.SetActive(false);
    }

    private void OnCardClicked()
    {
        // Copied first, because Hide clears the field.
        var opened = openShown;
        Hide();
        opened?.Invoke();
        ShowNext();
    }

    private void Build(Transform root)
    {
        var card = UiKit.Button(root, "Toast", string.Empty, Palette.Parchment, new Vector2(0.5f, 0f), new Vector2(0f, 170f), new Vector2(960f, 230f));
        card.PressShrinks = false;
        UiKit.Dress(card, "UI_Panel", border: UiKit.PlankBorder);
        card.Clicked += OnCardClicked;
        // The last two numbers are top and height: the heading ends at 62, the title spans 64 to
        // 120 and the body 124 to 208, within the card's height of 230.
        Heading = Line(card.Transform, "Heading", 28f, Palette.Bark, 22f, 40f);
        Title = Line(card.Transform, "Title", 42f, Palette.Outline, 64f, 56f);
        Body = Line(card.Transform, "Body", 32f, Palette.Bark, 124f, 84f);
        Body.Wrap = true;
        Card = card;
        card.GameObject.SetActive(false);
    }

    private static Label Line(Transform parent, string name, float size, Color color, float top, float height)
    {
        var label = UiKit.Text(parent, name, string.Empty, size, color, new Vector2(0.5f, 0f), new Vector2(0f, top), new Vector2(880f, height));
        // The labels lie on the button and must not take the tap meant for it.
        label.PointerTarget = false;
        return label;
    }
}
