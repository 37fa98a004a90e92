using Thornvale.Core;
using Thornvale.Engine;
using Thornvale.Platform;

namespace Thornvale.UI;

/// <summary>
/// Notes in the notes' column at the top right of the game (beside the click answers), one at a time, each for a few seconds; a tap on one follows it. A note waits
/// while a dialog is open or a reward card is being claimed, which it would cover. It also delivers the notifications that fall due,
/// once a second, as soon as the game scene has settled.
/// </summary>
public sealed class NotificationToastView : Component
{
    public const int SORT_ORDER = 150;
    public const float ShowSeconds = 6f;
    public const float SettleSeconds = 1.5f;
    public static string WHILE_AWAY => Words.Get("notification.while_away");
    public const string NOW = "Thornvale";

    private readonly Queue<(NotificationContent Content, bool WhileAway, Action Opened)> waiting = new();
    private Action? deliverDue;
    private Scene? settledScene;
    private float sceneTime;
    private float tickTime;
    private float shownTime;
    private Action? openShown;
    private bool held;

    public Button? Card { get; private set; }

    public Label? Heading { get; private set; }

    public Label? Title { get; private set; }

    public Label? Body { get; private set; }

    public bool IsShowing => Card is { } card && card.GameObject.ActiveSelf;

    /// <summary>Whether a note is up but held out of sight, its time standing still, until the dialog or reward card closes.</summary>
    public bool IsHeld => held;

    public int Waiting => waiting.Count;

    /// <summary>Sets what delivers the notifications that fall due, before the card is laid out.</summary>
    internal void Begin(Action deliverDue) => this.deliverDue = deliverDue;

    /// <summary>Takes the card and its lines from the builder; the card starts hidden.</summary>
    internal void Wire(Button card, Label heading, Label title, Label body)
    {
        card.Clicked += OnCardClicked;
        Heading = heading;
        Title = title;
        Body = body;
        Card = card;
        card.GameObject.SetActive(false);
    }

    public void Enqueue(NotificationContent content, bool whileAway, Action opened)
    {
        waiting.Enqueue((content, whileAway, opened));
        if (!IsShowing && !held)
        {
            ShowNext();
        }
    }

    public void DismissAll()
    {
        waiting.Clear();
        Hide();
    }

    protected override void Update()
    {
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
        if (tickTime < 1f || sceneTime < SettleSeconds || scene.Name != GameLoader.SCENE_GAME)
        {
            return;
        }

        tickTime = 0f;
        deliverDue?.Invoke();
    }

    // A dialog or a reward card that is up would be covered: the note waits, its time standing still, until it closes.
    private static bool CardIsUp => FruitManager.FruitHarvestLock || ModalController.Instance is { IsModalOpen: true };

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
            Stack();
        }
        else if (!CardIsUp && !IsShowing && waiting.Count > 0)
        {
            ShowNext();
        }
    }

    private void ShowNext()
    {
        if (Card is null || CardIsUp || !waiting.TryDequeue(out var next))
        {
            return;
        }

        Heading!.Text = next.WhileAway ? WHILE_AWAY : NOW;
        Title!.Text = next.Content.Title ?? NOW;
        Body!.Text = string.Join(" ", new[] { next.Content.Subtitle, next.Content.Body }.Where(part => !string.IsNullOrEmpty(part)));
        openShown = next.Opened;
        shownTime = 0f;
        Card.GameObject.SetActive(true);
        Stack();
    }

    private void Stack()
    {
        if (Card is not null)
        {
            NoteStack.Place(Card, Hide);
        }
    }

    private void Hide()
    {
        held = false;
        openShown = null;
        Card?.GameObject.SetActive(false);
    }

    private void OnCardClicked()
    {
        var opened = openShown;
        Hide();
        opened?.Invoke();
        ShowNext();
    }
}
