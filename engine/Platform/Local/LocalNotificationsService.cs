/*
 * Keeps a list of reminders in memory and mirrors it to a JSON file in the data folder; it records
 * reminders and does not display them. Initialize comes first: it sets the channel, loads the
 * saved reminders and writes the file back. CreateNotification then makes a notification on that
 * channel, which joins the list only through ScheduleNotification. After loading, the list is the
 * authority, and each change rewrites the file from it.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Core;
using Engine.Persistence;

namespace Engine.Platform.Local;

/// <summary>
/// Keeps the reminders in <see cref="FileName"/> of the data folder, rewritten whole at every change
/// (through a temporary file). A damaged schedule is moved aside and the service starts empty.
/// </summary>
public sealed partial class LocalNotificationsService : INotificationsService
{
    public const string FileName = "notifications-schedule.json";

    /// <summary>
    /// The delivery time is kept as text so that one malformed date costs only its own entry; a
    /// DateTime property would make the whole file fail to deserialise.
    /// </summary>
    private sealed class Entry
    {
        public string title { get; set; } = "";
        public string body { get; set; } = "";
        public string channel { get; set; } = "";
        /// <summary>Local time, ISO 8601.</summary>
        public string deliveryTime { get; set; } = "";
    }

    /// <summary>
    /// ReadFile takes only the reminders back from this shape; the channel fields are written from
    /// the channel given to Initialize.
    /// </summary>
    private sealed class ScheduleFile
    {
        public string channelId { get; set; } = "";
        public string channelName { get; set; } = "";
        public string channelDescription { get; set; } = "";
        public List<Entry> scheduled { get; set; } = new();
    }

    /// <summary>The file's reader and writer, generated at build time (the native program has no run-time serialiser code).</summary>
    [JsonSerializable(typeof(ScheduleFile))]
    private sealed partial class ScheduleFormat : JsonSerializerContext;

    private readonly List<GameNotification> scheduled = new();
    private NotificationChannel? channel;

    public bool Initialized => channel is not null;
    public IReadOnlyList<GameNotification> Scheduled => scheduled;
    public NotificationChannel? Channel => channel;

    public static string PathOfFile => Path.Combine(Application.persistentDataPath, FileName);

    public void Initialize(NotificationChannel value)
    {
        channel = value;
        // Reading must come before writing, or the saved reminders would be overwritten by the
        // empty list. The write then drops from disk whatever ReadFile rejected or shortened.
        ReadFile();
        WriteFile();
    }

    public void CancelAllScheduledNotifications()
    {
        scheduled.Clear();
        WriteFile();
    }

    public GameNotification? CreateNotification() => channel is null ? null : new GameNotification { ChannelId = channel.Id };

    public void ScheduleNotification(GameNotification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        if (channel is null) throw new InvalidOperationException("The notifications service is not initialised");
        scheduled.Add(notification);
        WriteFile();
    }

    /// <summary>Reminders kept from a file: the game schedules seven, so more can only come from an edited file.</summary>
    public const int KeptReminders = 32;
    /// <summary>Longest title or body kept from a file.</summary>
    public const int MaxTextLength = 200;

    private void ReadFile()
    {
        string path = PathOfFile;
        if (JsonFile.ReadAllBytes(path, out var bytes) != JsonFileStatus.Read) return;
        try
        {
            var file = JsonSerializer.Deserialize(JsonUtility.WithoutByteOrderMark(bytes).Span, ScheduleFormat.Default.ScheduleFile);
            if (file?.scheduled is null) return;
            // Clearing first means that a second Initialize replaces the list instead of doubling
            // it.
            scheduled.Clear();
            foreach (var e in file.scheduled)
            {
                // Only accepted entries count towards the limit: with 40 entries of which the
                // first 5 have bad dates, those 5 are skipped, the next 32 are kept and the last 3
                // are dropped.
                if (scheduled.Count == KeptReminders) break;
                // RoundtripKind keeps the local or UTC kind that the "o" format wrote, so the time
                // is not shifted on loading.
                if (e is null || !DateTime.TryParse(e.deliveryTime, System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.RoundtripKind, out var when)) continue;
                scheduled.Add(new GameNotification { Title = Cut(e.title), Body = Cut(e.body), ChannelId = Cut(e.channel), DeliveryTime = when });
            }
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException or InvalidOperationException)
        {
            // Leaves no half-loaded list behind; the damaged file is moved aside before Initialize
            // writes a new one under the same name.
            scheduled.Clear();
            JsonFile.MoveAside(path, "the reminder schedule could not be read: " + e.Message, "started an empty schedule");
        }
    }

    /// <summary>
    /// Null becomes an empty string, and a text of 250 characters keeps its first 200.
    /// </summary>
    private static string Cut(string? text) => text is null ? "" : text.Length > MaxTextLength ? text[..MaxTextLength] : text;

    private void WriteFile()
    {
        var file = new ScheduleFile
        {
            channelId = channel?.Id ?? "",
            channelName = channel?.Name ?? "",
            channelDescription = channel?.Description ?? "",
        };
        foreach (var n in scheduled)
            file.scheduled.Add(new Entry { title = n.Title, body = n.Body, channel = n.ChannelId, deliveryTime = n.DeliveryTime.ToString("o", System.Globalization.CultureInfo.InvariantCulture) });
        JsonFile.WriteAllBytes(PathOfFile, JsonSerializer.SerializeToUtf8Bytes(file, ScheduleFormat.Default.ScheduleFile));
    }
}
