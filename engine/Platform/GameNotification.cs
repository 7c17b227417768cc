namespace Engine.Platform;

/// <summary>One reminder as the notifications service holds it.</summary>
public sealed class GameNotification
{
    public string Title { get; set; } = "";
    public string Body { get; set; } = "";
    /// <summary>Local time of delivery.</summary>
    public DateTime DeliveryTime { get; set; }
    public string ChannelId { get; set; } = "";
}
