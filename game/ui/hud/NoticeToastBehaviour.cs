using Engine.Core;
using Engine.Persistence;
using Engine.UI;

namespace Game.UI.Hud;

/// <summary>
/// A short message over everything, for what the player should know but need not act on: a save that
/// failed, a link that could not be opened, a screenshot taken. Messages wait in line and each stays on
/// screen for <see cref="secondsOnScreen"/> of real time; one raised before the toast exists waits for it.
/// It takes no input, and it moves out of the way of any button it would cover (low on the screen, else
/// high, else in the middle, else wherever it is free), so it never hides a label the player may want to press.
/// </summary>
public sealed class NoticeToastBehaviour : Behaviour
{
    public static NoticeToastBehaviour? instance;

    /// <summary>More than this many waiting messages means something repeats: the rest are dropped.</summary>
    public const int MaxWaiting = 4;
    private const float FadeSeconds = 0.25f;
    /// <summary>Real seconds a notice stays at most while it has to cover a button.</summary>
    public const float CrowdedSeconds = 1.25f;

    private static readonly Queue<string> waiting = new();
    /// <summary>A message to put on screen at once, in place of the one there (see <see cref="ShowNow"/>).</summary>
    private static string? replacing;

    static NoticeToastBehaviour() => Statics.Reset += ResetStatics;

    public GameObject? panel;
    public Text? messageText;
    public CanvasGroup? group;
    /// <summary>Real seconds each message is shown, fades included.</summary>
    public float secondsOnScreen = 3.5f;

    private float shownFor;
    private readonly List<Button> buttons = new(64);

    /// <summary>Canvas units between the screen's edge and the middle of the notice, low or high.</summary>
    public const float EdgeOffset = 330f;

    /// <summary>The message on screen now, or null.</summary>
    public string? current { get; private set; }

    /// <summary>
    /// Puts a message in line; the same text already shown or waiting is not repeated. Text does not wrap:
    /// keep it to two short lines (about 40 characters each), broken with '\n'.
    /// </summary>
    public static void Show(string message)
    {
        if (string.IsNullOrEmpty(message) || waiting.Count >= MaxWaiting) return;
        // A message may come before the overlay is built (a save failing at start): it waits in line then.
        if (instance?.current == message || waiting.Contains(message)) return;
        waiting.Enqueue(message);
    }

    /// <summary>
    /// A message that answers the key just pressed (a replay paused, then played on): it takes the place of the
    /// one on screen at the next frame, fully shown, instead of waiting in line behind it. Those in line still come after.
    /// </summary>
    public static void ShowNow(string message)
    {
        if (!string.IsNullOrEmpty(message)) replacing = message;
    }

    /// <summary>Messages in line behind the one on screen.</summary>
    public static int waitingCount => waiting.Count;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Canvas units between the places tried, bottom to top, when none of the usual three is free.</summary>
    public const float ScanStep = 30f;

    /// <summary>
    /// Low on the screen, over the banner strip, unless a button is there: then high, then in the middle, then
    /// the free place nearest the bottom. False when every place covers one.
    /// </summary>
    private bool Place()
    {
        if (panel?.transform is not RectTransform rt || transform is not RectTransform canvas) return true;
        float height = canvas.GetCanvasRect().height;
        UIFocus.GetFocusable(buttons);
        for (int slot = 0; slot < 3; slot++)
            if (FreeAt(rt, slot == 0 ? EdgeOffset : slot == 1 ? height - EdgeOffset : 0.5f * height)) return true;
        // A popup reaching both usual places (its close cross high, its last button low) still leaves room around it.
        float half = 0.5f * rt.sizeDelta.Y;
        for (float y = half; y <= height - half; y += ScanStep)
            if (FreeAt(rt, y)) return true;
        rt.anchoredPosition = new System.Numerics.Vector2(0f, EdgeOffset);
        return false;
    }

    private bool FreeAt(RectTransform rt, float y)
    {
        rt.anchoredPosition = new System.Numerics.Vector2(0f, y);
        return !CoversAButton(rt.GetScreenRect());
    }

    private bool CoversAButton(Rect notice)
    {
        for (int i = 0; i < buttons.Count; i++)
            if (buttons[i].transform is RectTransform b && b.GetScreenRect().Overlaps(notice)) return true;
        return false;
    }

    private static void ResetStatics()
    {
        instance = null;
        waiting.Clear();
        replacing = null;
    }

    protected override void Update()
    {
        // What the save files could not do is told from any thread; it is shown from here.
        while (SaveProblems.TryTakeNotice(out var notice)) Show(notice);
        if (replacing is not null)
        {
            current = replacing;
            replacing = null;
            if (messageText is not null) messageText.text = current;
            // Past its fade-in: an answer to a key shows at once.
            shownFor = FadeSeconds;
            panel?.SetActive(true);
        }
        else if (current is null)
        {
            if (waiting.Count == 0) return;
            current = waiting.Dequeue();
            if (messageText is not null) messageText.text = current;
            shownFor = 0f;
            panel?.SetActive(true);
        }

        // With buttons everywhere it cannot help covering one, so it goes soon.
        if (!Place()) shownFor = Math.Max(shownFor, secondsOnScreen - CrowdedSeconds);
        shownFor += Time.unscaledDeltaTime;
        if (group is not null) group.alpha = Math.Clamp(Math.Min(shownFor, secondsOnScreen - shownFor) / FadeSeconds, 0f, 1f);
        if (shownFor < secondsOnScreen) return;
        current = null;
        panel?.SetActive(false);
    }
}
