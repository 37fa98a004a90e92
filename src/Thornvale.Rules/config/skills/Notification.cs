namespace Thornvale.Config;

/// <summary>The text of one local notification; an empty part is left out when it is shown.</summary>
public sealed class Notification : GameAsset
{
    public string Title { get; set; } = "";

    public string Subtitle { get; set; } = "";

    public string Body { get; set; } = "";
}
