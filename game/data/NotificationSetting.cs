namespace Game.Data;

/// <summary>The text of one local reminder notification.</summary>
public sealed class NotificationSetting
{
    public string Title = "";
    public string Body = "";
}
