using Thornvale.Engine;
using Thornvale.Platform;

namespace Thornvale.Desktop.Services.Notifications;

/// <summary>The in-game side of the desktop notifications: a note card that outlives scene changes, and their clock.</summary>
public sealed class NotificationTray : INotificationToasts
{
    private NotificationToastView? view;
    private EngineRuntime? runtime;

    /// <summary>The note card of the running engine; none before the start or once that engine is gone.</summary>
    public NotificationToastView? View =>
        view is not null && EngineRuntime.HasCurrent && ReferenceEquals(runtime, EngineRuntime.Current) && !view.GameObject.IsDestroyed ? view : null;

    public void Start(DesktopNotificationService service)
    {
        if (View is not null || !EngineRuntime.HasCurrent)
        {
            return;
        }

        runtime = EngineRuntime.Current;
        view = NotificationToastView.Create(service);
    }

    public void Show(NotificationContent content, bool whileAway, Action opened) => View?.Enqueue(content, whileAway, opened);

    public void DismissAll() => View?.DismissAll();
}
