namespace Desktop.Rendering;

/// <summary>
/// Places rectangles on a page one at a time, in the order they come. Rectangles stack from the page's top
/// edge (y = 0) down; the skyline is the outline of their lower edges, what a new rectangle could rest
/// against. Each goes to the spot nearest the top where it fits, the leftmost of equal ones, so rows of
/// unequal heights still leave little room unused. A gap of <see cref="padding"/> pixels is kept around
/// every rectangle, also from the page's edges.
/// </summary>
public sealed class SkylinePacker
{
    /// <summary>One level stretch of the skyline: from <see cref="x"/>, <see cref="width"/> pixels wide, free from <see cref="y"/> on.</summary>
    private readonly struct Step
    {
        public readonly int x, y, width;
        public Step(int x, int y, int width) { this.x = x; this.y = y; this.width = width; }
        public int end => x + width;
    }

    public readonly int width, height, padding;

    // From left to right, covering the page from the left padding to the right edge without gaps.
    private readonly List<Step> skyline = new();

    public SkylinePacker(int width, int height, int padding)
    {
        this.width = width;
        this.height = height;
        this.padding = padding;
        skyline.Add(new Step(padding, padding, width - padding));
    }

    /// <summary>Finds a place for a rectangle of that size and keeps it taken; false when the page has no room for it.</summary>
    public bool TryPlace(int rectWidth, int rectHeight, out int x, out int y)
    {
        // Each rectangle takes its padding to the right and below; the steps start past the left and top padding.
        int across = rectWidth + padding, down = rectHeight + padding;
        x = y = 0;
        int best = -1, bestY = int.MaxValue;
        for (int i = 0; i < skyline.Count && skyline[i].x + across <= width; i++)
        {
            int top = TopOver(i, across, bestY);
            if (top + down > height || top >= bestY) continue;
            best = i;
            bestY = top;
        }
        if (best < 0) return false;
        x = skyline[best].x;
        y = bestY;
        Raise(best, across, bestY + down);
        return true;
    }

    /// <summary>The first free y for a span starting at step <paramref name="first"/>; stops early once it reaches <paramref name="enough"/>.</summary>
    private int TopOver(int first, int across, int enough)
    {
        int end = skyline[first].x + across, top = 0;
        for (int i = first; i < skyline.Count && skyline[i].x < end && top < enough; i++) top = Math.Max(top, skyline[i].y);
        return top;
    }

    /// <summary>Lifts the skyline from step <paramref name="first"/>'s start, <paramref name="across"/> wide, to <paramref name="newY"/>.</summary>
    private void Raise(int first, int across, int newY)
    {
        var raised = new Step(skyline[first].x, newY, across);
        int covered = first;
        while (covered < skyline.Count && skyline[covered].end <= raised.end) covered++;
        if (covered < skyline.Count && skyline[covered].x < raised.end)
        {
            var cut = skyline[covered];
            skyline[covered] = new Step(raised.end, cut.y, cut.end - raised.end);
        }
        skyline.RemoveRange(first, covered - first);
        skyline.Insert(first, raised);
        MergeLevelNeighbours(first);
    }

    private void MergeLevelNeighbours(int index)
    {
        if (index + 1 < skyline.Count && skyline[index + 1].y == skyline[index].y)
        {
            skyline[index] = new Step(skyline[index].x, skyline[index].y, skyline[index].width + skyline[index + 1].width);
            skyline.RemoveAt(index + 1);
        }
        if (index > 0 && skyline[index - 1].y == skyline[index].y)
        {
            skyline[index - 1] = new Step(skyline[index - 1].x, skyline[index - 1].y, skyline[index - 1].width + skyline[index].width);
            skyline.RemoveAt(index);
        }
    }
}
