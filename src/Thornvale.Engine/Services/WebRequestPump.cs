namespace Thornvale.Engine;

/// <summary>Hands finished web requests over to the game thread, once per frame.</summary>
internal sealed class WebRequestPump
{
    private readonly List<WebRequest> pending = [];

    public void Add(WebRequest request) => pending.Add(request);

    public void CollectFinished()
    {
        for (var i = pending.Count - 1; i >= 0; i--)
        {
            if (pending[i].TryCollect())
            {
                pending.RemoveAt(i);
            }
        }
    }

    public void Abandon()
    {
        foreach (var request in pending)
        {
            request.Abandon();
        }

        pending.Clear();
    }
}
