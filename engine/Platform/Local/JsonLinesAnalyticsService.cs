namespace Engine.Platform.Local;

/// <summary>
/// The local primary analytics service: every event becomes one line of <see cref="FileName"/> in the
/// data folder: {"name":…,"parameters":{…in order…},"time":"…Z"}.
/// </summary>
public sealed class JsonLinesAnalyticsService : IAnalyticsService
{
    public const string FileName = "analytics-events.jsonl";

    public bool enabled { get; private set; } = true;

    public void SetEnabled(bool value) => enabled = value;

    public void LogEvent(string eventName, IReadOnlyList<AnalyticsParameter> parameters)
    {
        if (!enabled) return;
        var time = PlatformServices.clock.GetUtcNow();
        JsonLines.Append(FileName, w =>
        {
            w.WriteString("name", eventName);
            w.WriteStartObject("parameters");
            for (int i = 0; i < parameters.Count; i++)
            {
                var p = parameters[i];
                if (p.isText) w.WriteString(p.name, p.text);
                else w.WriteNumber(p.name, p.number);
            }
            w.WriteEndObject();
            w.WriteString("time", JsonLines.Stamp(time));
        });
    }
}
