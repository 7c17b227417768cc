using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// The root of an interface tree. Layout is in reference units: the canvas always contains the
/// 1080 × 1920 reference rectangle and grows along the window's longer side, so one canvas unit is
/// <see cref="scaleFactor"/> screen pixels. Canvases draw in ascending <see cref="sortingOrder"/>.
/// </summary>
public sealed class Canvas : Behaviour
{
    public static readonly Vector2 referenceResolution = new(1080f, 1920f);

    private static readonly List<Canvas> liveCanvases = new();
    private static int creationCounter;
    internal int creationIndex;

    /// <summary>Draw order among root canvases: higher draws on top and is hit first.</summary>
    public int sortingOrder { get; set; }

    /// <summary>Screen pixels per canvas unit for the current window.</summary>
    public static float scaleFactor => MathF.Min(Screen.width / referenceResolution.X, Screen.height / referenceResolution.Y);

    /// <summary>Size of a root canvas in canvas units (at least the reference size on each side).</summary>
    public static Vector2 canvasSize
    {
        get
        {
            float s = scaleFactor;
            return new Vector2(Screen.width / s, Screen.height / s);
        }
    }

    /// <summary>A canvas with no canvas above it; nested canvases only group their content.</summary>
    public bool isRootCanvas
    {
        get
        {
            for (var t = transform.parent; t is not null; t = t.parent)
                if (t.gameObject.GetComponent<Canvas>() is not null) return false;
            return true;
        }
    }

    protected override void Awake() => creationIndex = creationCounter++;

    protected override void OnEnable()
    {
        if (!liveCanvases.Contains(this)) liveCanvases.Add(this);
    }

    protected override void OnDisable() => liveCanvases.Remove(this);

    /// <summary>The live root canvases, back to front (ascending sort order, then creation order). Allocates nothing.</summary>
    public static void GetRootCanvases(List<Canvas> results)
    {
        results.Clear();
        for (int i = 0; i < liveCanvases.Count; i++)
            if (liveCanvases[i].isRootCanvas) results.Add(liveCanvases[i]);
        // Insertion sort: few canvases, stable, no allocation.
        for (int i = 1; i < results.Count; i++)
        {
            var c = results[i];
            int j = i - 1;
            while (j >= 0 && Compare(results[j], c) > 0) { results[j + 1] = results[j]; j--; }
            results[j + 1] = c;
        }
    }

    private static int Compare(Canvas a, Canvas b) =>
        a.sortingOrder != b.sortingOrder ? a.sortingOrder.CompareTo(b.sortingOrder) : a.creationIndex.CompareTo(b.creationIndex);

    internal static void ResetAll()
    {
        liveCanvases.Clear();
        creationCounter = 0;
    }
}
