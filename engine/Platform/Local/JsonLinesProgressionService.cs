/*
 * Appends each progression event as one JSON line to its own file in the data folder. JsonLines
 * builds the line, rotates the file and handles write failures, so a failed disk write is not
 * thrown back to the caller.
 */
namespace Engine.Platform.Local;

/// <summary>
/// The local second analytics service: each progression event is one line of <see cref="FileName"/>:
/// {"status":"Start","progression":["Level7","Stage2","SINGLE_SPLINE"],"time":"…Z"}.
/// </summary>
public sealed class JsonLinesProgressionService : IProgressionAnalyticsService
{
    public const string FileName = "analytics-progression.jsonl";

    public bool initialized { get; private set; }

    public void Initialize() => initialized = true;

    public void AddProgressionEvent(ProgressionStatus status, string progression1, string progression2, string progression3)
    {
        var time = PlatformServices.clock.GetUtcNow();
        JsonLines.Append(FileName, w =>
        {
            w.WriteString("status", status.ToString());
            // The three labels are told apart only by their place in the array, so their order
            // must not change; a null label is written as JSON null and keeps its place.
            w.WriteStartArray("progression");
            w.WriteStringValue(progression1);
            w.WriteStringValue(progression2);
            w.WriteStringValue(progression3);
            w.WriteEndArray();
            w.WriteString("time", JsonLines.Stamp(time));
        });
    }
}
