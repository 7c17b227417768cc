using System.Numerics;
using Desktop.Window;
using Engine.UI;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Draws every live canvas back to front: images (plain panels, vector shapes, procedural sprites,
/// fill bars), texts with the TrueType font, canvas-group alpha, button tints and scroll-view clipping.
/// Shape sprites drawn as vectors: "panel", "button", "circle", "bar", "banner", "toggle/track", "toggle/knob",
/// "toggle/frame", and "ui/rounded", "ui/pill", "ui/ring", "ui/gradient".
/// </summary>
public sealed class UiRenderer : IDisposable
{
    private readonly FontLibrary fonts;
    private readonly SpriteAtlas atlas;
    /// <summary>
    /// Reused from frame to frame to spare a new list each time; Draw fills it and leaves it empty.
    /// </summary>
    private readonly List<Graphic> drawList = new(512);
    private int height, width;
    private bool clipping;
    /// <summary>
    /// Holds good only while clipping is true; ClearClip leaves the old value behind.
    /// </summary>
    private Rect currentClip;

    private readonly GameWindow window;

    public UiRenderer(FontLibrary fonts, SpriteAtlas atlas, GameWindow window)
    {
        this.fonts = fonts;
        this.atlas = atlas;
        this.window = window;
        fieldTexts = new FieldTexts(fonts, window);
    }

    private readonly FieldTexts fieldTexts;

    /// <summary>
    /// Counts graphics handed to DrawImage or DrawText, even one that then draws nothing, such as
    /// an image with a fill of 0.
    /// </summary>
    public int drawnLastFrame { get; private set; }

    /// <summary>The smallest text drawn at rest so far, for the readability checks.</summary>
    public SmallestText smallest { get; } = new();

    /// <summary>
    /// Gathers what the interface will draw and returns its key: equal keys in two frames mean the same
    /// picture. A visible focus ring pulses, so it makes the interface <paramref name="moving"/>. When the same
    /// graphics are drawn as last frame, in the same order, <see cref="changedArea"/> is where the changed ones
    /// were or are now (margins for shadows and lips included); otherwise it is the whole area.
    /// </summary>
    public ulong Prepare(int width, int height, int atlasPictures, out bool moving)
    {
        UIEventSystem.GetDrawList(drawList);
        var k = new PictureKey();
        k.Add(width);
        k.Add(height);
        k.Add(atlasPictures);
        k.Add(Canvas.scaleFactor);
        k.Add(drawList.Count);
        int n = drawList.Count;
        if (keys.Length < n)
        {
            Array.Resize(ref keys, n * 2);
            Array.Resize(ref bounds, n * 2);
            Array.Resize(ref lastKeys, n * 2);
            Array.Resize(ref lastBounds, n * 2);
            Array.Resize(ref lastGraphics, n * 2);
        }
        // New pictures in the atlas may change any graphic that waited for its picture.
        bool sameList = n == lastCount && width == lastWidth && height == lastHeight && atlasPictures == lastAtlasPictures;
        lastAtlasPictures = atlasPictures;
        float margin = ShadowMargin * Canvas.scaleFactor + 4f;
        var changed = new Rect(0, 0, 0, 0);
        bool any = false;
        for (int i = 0; i < n; i++)
        {
            var g = drawList[i];
            var one = new PictureKey();
            AddGraphic(ref one, g);
            keys[i] = one.value;
            bounds[i] = Bounds(g, margin);
            k.Add((int)one.value);
            k.Add((int)(one.value >> 32));
            if (!sameList) continue;
            if (!ReferenceEquals(lastGraphics[i], g)) { sameList = false; continue; }
            if (lastKeys[i] == keys[i]) continue;
            changed = any ? Union(Union(changed, bounds[i]), lastBounds[i]) : Union(bounds[i], lastBounds[i]);
            any = true;
        }
        for (int i = 0; i < n; i++) lastGraphics[i] = drawList[i];
        for (int i = n; i < lastCount; i++) lastGraphics[i] = null;
        (keys, lastKeys) = (lastKeys, keys);
        (bounds, lastBounds) = (lastBounds, bounds);
        lastCount = n;
        lastWidth = width;
        lastHeight = height;
        changedArea = sameList ? WholePixels(Rect.Intersect(changed, new Rect(0, 0, width, height))) : new Rect(0, 0, width, height);
        moving = UIFocus.ringVisible && UIFocus.focused is not null;
        return k.value;
    }

    /// <summary>Reach of a graphic's drawing past its box: the panels' drop shadow, the round buttons' lip, text shadows.</summary>
    private const float ShadowMargin = 24f;

    private ulong[] keys = new ulong[256], lastKeys = new ulong[256];
    private Rect[] bounds = new Rect[256], lastBounds = new Rect[256];
    private Graphic?[] lastGraphics = new Graphic?[256];
    private int lastCount = -1, lastWidth, lastHeight, lastAtlasPictures;

    /// <summary>Where this frame's interface differs from the last one's (screen pixels, y up); see <see cref="Prepare"/>.</summary>
    public Rect changedArea { get; private set; }

    /// <summary>The screen box a graphic may draw into: its rect with a margin, turned ones by their whole diagonal.</summary>
    private static Rect Bounds(Graphic g, float margin)
    {
        var r = g.GetScreenRect();
        var q = g.transform.rotation;
        if (MathF.Abs(q.X) > 1e-4f || MathF.Abs(q.Y) > 1e-4f || MathF.Abs(q.Z) > 1e-4f)
        {
            float half = 0.5f * MathF.Sqrt(r.width * r.width + r.height * r.height);
            var c = r.center;
            r = new Rect(c.X - half, c.Y - half, 2f * half, 2f * half);
        }
        return new Rect(r.x - margin, r.y - margin, r.width + 2f * margin, r.height + 2f * margin);
    }

    /// <summary>The smallest rectangle of whole pixels around <paramref name="r"/>, so the clip and the copies under it agree.</summary>
    private static Rect WholePixels(in Rect r)
    {
        float x0 = MathF.Floor(r.x), y0 = MathF.Floor(r.y);
        return new Rect(x0, y0, MathF.Ceiling(r.x + r.width) - x0, MathF.Ceiling(r.y + r.height) - y0);
    }

    private static Rect Union(in Rect a, in Rect b)
    {
        float x0 = MathF.Min(a.x, b.x), y0 = MathF.Min(a.y, b.y);
        float x1 = MathF.Max(a.x + a.width, b.x + b.width), y1 = MathF.Max(a.y + a.height, b.y + b.height);
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    private static bool Overlaps(in Rect a, in Rect b) => a.x < b.x + b.width && b.x < a.x + a.width && a.y < b.y + b.height && b.y < a.y + a.height;

    private static void AddGraphic(ref PictureKey k, Graphic g)
    {
        k.AddIdentity(g);
        k.Add(g.GetDrawColor());
        var r = g.GetScreenRect();
        k.Add(r.x); k.Add(r.y); k.Add(r.width); k.Add(r.height);
        if (g.TryGetClipRect(out var clip))
        {
            k.Add(clip.x); k.Add(clip.y); k.Add(clip.width); k.Add(clip.height);
        }
        k.Add(g.transform.rotation);
        switch (g)
        {
            case Image image:
                k.Add(image.sprite.AsSpan());
                k.Add((int)image.type);
                k.Add(image.fillAmount);
                k.Add(image.preserveAspect);
                break;
            case Text text:
                k.Add(text.chars);
                k.Add(text.fontSize);
                k.Add((int)text.alignment);
                k.Add(text.rectTransform?.canvasScale.Y ?? 1f);
                break;
        }
    }

    /// <summary>Draws the list the last <see cref="Prepare"/> gathered.</summary>
    public void Draw(int width, int height) => Draw(width, height, null);

    /// <summary>
    /// Draws, of the list the last <see cref="Prepare"/> gathered, only what reaches into <see cref="changedArea"/>,
    /// clipped to it: over the rest of last frame's picture it gives what drawing everything would.
    /// </summary>
    public void DrawChanged(int width, int height) => Draw(width, height, changedArea);

    /// <summary>
    /// Draws, of the list the last <see cref="Prepare"/> gathered, only what reaches into <paramref name="part"/>
    /// (which holds <see cref="changedArea"/>), clipped to it, over a picture that has the 3D view there anew.
    /// </summary>
    public void DrawPart(int width, int height, in Rect part) => Draw(width, height, part);

    private void Draw(int width, int height, Rect? part)
    {
        bool changedOnly = part is not null;
        this.height = height;
        this.width = width;
        // The focus ring pulses, so a frame drawn only in part never has it (see Prepare).
        int ringAfter = changedOnly ? int.MaxValue : RingPlace();
        bool ringDrawn = changedOnly;
        int drawn = 0;
        var area = part ?? changedArea;
        if (changedOnly)
        {
            var limit = ToRaylib(area);
            window.Limit(limit.X, limit.Y, limit.Width, limit.Height);
            window.Unclip();
        }
        for (int i = 0; i < drawList.Count; i++)
        {
            if (i > ringAfter && !ringDrawn)
            {
                ClearClip();
                DrawFocusRing();
                ringDrawn = true;
            }
            var g = drawList[i];
            // Prepare swapped its arrays: this frame's boxes are the last ones now.
            if (changedOnly && !Overlaps(lastBounds[i], area)) continue;
            var color = g.GetDrawColor();
            if (color.a <= 0.002f) continue;
            var r = g.GetScreenRect();
            if (r.width <= 0.5f || r.height <= 0.5f) { if (g is not Text) continue; }
            if (g.TryGetClipRect(out var clip)) SetClip(clip);
            else ClearClip();
            if (clipping && (currentClip.width <= 0f || currentClip.height <= 0f)) continue;
            switch (g)
            {
                case Image image: DrawImage(image, r, color); break;
                case Text text: DrawText(text, r, color); break;
                default: continue;
            }
            drawn++;
        }
        ClearClip();
        if (changedOnly)
        {
            window.Unlimit();
            window.Unclip();
        }
        else
        {
            // Only whole frames age the field texts' pictures: a text left out of a partial frame is still on screen.
            fieldTexts.EndFrame();
            if (!ringDrawn) DrawFocusRing();
        }
        drawnLastFrame = drawn;
        Release();
    }

    /// <summary>Lets go of the gathered list (a frame that puts back a held picture draws none of it).</summary>
    public void Release()
    {
        for (int i = 0; i < drawList.Count; i++) drawList[i] = null!;
        drawList.Clear();
    }

    /// <summary>
    /// Where the focus ring goes in the draw order: after the last graphic of the focused button's own canvas,
    /// so what lies above that canvas (a notice, an advert) stays above the ring. -1 draws it first (nothing of
    /// its canvas is drawn); with no ring it does not matter.
    /// </summary>
    private int RingPlace()
    {
        if (!UIFocus.ringVisible || UIFocus.focused is not { } focused) return int.MaxValue;
        var root = RootOf(focused.transform);
        for (int i = drawList.Count - 1; i >= 0; i--)
            if (RootOf(drawList[i].transform) == root) return i;
        return -1;
    }

    private static Engine.Core.Transform RootOf(Engine.Core.Transform t)
    {
        while (t.parent is not null) t = t.parent;
        return t;
    }

    /// <summary>
    /// The keyboard and gamepad focus: a gold rounded ring with a dark edge around the focused button,
    /// gently pulsing, faded with the button's screen or popup. It keeps clear of the buttons around it
    /// (<see cref="FocusRingRoom"/>): with little room it moves in over the button's own rim.
    /// </summary>
    private void DrawFocusRing()
    {
        if (!UIFocus.ringVisible || UIFocus.focused is not { transform: RectTransform rt } focused) return;
        float alpha = UIEventSystem.GroupAlpha(rt);
        if (alpha <= 0.02f) return;
        var screenRect = rt.GetScreenRect();
        var r = ToRaylib(screenRect);
        float s = Canvas.scaleFactor;
        float gap = 9f * s, thick = MathF.Max(2f, 8f * s), edge = MathF.Max(1f, 3f * s);
        float room = RingRoom(focused, screenRect, gap + thick + edge, MathF.Max(1f, 4f * s));
        // Raylib draws the lines outward from the rectangle given: the gold from gap to gap + thick, the dark edge an edge wider each side.
        gap = Math.Clamp(room - thick - edge, -(thick + edge), gap);
        var ring = Grown(r, gap);
        var outer = Grown(r, gap - edge);
        if (outer.Width <= 0f || outer.Height <= 0f) return;
        float pulse = 0.8f + 0.2f * MathF.Sin((float)Raylib.GetTime() * 5f);
        var dark = new Raylib_cs.Color((byte)12, (byte)14, (byte)32, (byte)(200 * alpha));
        var gold = new Raylib_cs.Color((byte)255, (byte)212, (byte)58, (byte)(255 * alpha * pulse));
        Raylib.DrawRectangleRoundedLinesEx(outer, Roundness(outer, s), 20, thick + 2f * edge, dark);
        Raylib.DrawRectangleRoundedLinesEx(ring, Roundness(ring, s), 20, thick, gold);
    }

    private static Rectangle Grown(in Rectangle r, float by) => new(r.X - by, r.Y - by, r.Width + 2f * by, r.Height + 2f * by);

    private static float Roundness(in Rectangle r, float s)
    {
        float min = MathF.Min(r.Width, r.Height);
        return Math.Clamp(MathF.Min(min * 0.5f, 48f * s) * 2f / min, 0f, 1f);
    }

    private readonly List<Button> ringNeighbours = new(64);
    private Button? roomFor;
    private Rect roomRect;
    private float roomLeft;

    /// <summary>The ring's room around the focused button, worked out again only when the button or its place changed.</summary>
    private float RingRoom(Button focused, in Rect rect, float wanted, float clearance)
    {
        if (focused == roomFor && rect == roomRect) return MathF.Min(roomLeft, wanted);
        roomFor = focused;
        roomRect = rect;
        UIFocus.GetFocusable(ringNeighbours);
        float room = wanted;
        for (int i = 0; i < ringNeighbours.Count; i++)
        {
            var other = ringNeighbours[i];
            if (other == focused || other.transform is not RectTransform ort) continue;
            room = MathF.Min(room, FocusRingRoom.Left(rect, ort.GetScreenRect(), wanted, clearance));
        }
        ringNeighbours.Clear();
        roomLeft = room;
        return room;
    }

    /// <summary>Screen rect (bottom-left origin, y up) to a Raylib rectangle (top-left origin, y down).</summary>
    private Rectangle ToRaylib(in Rect r) => new(r.x, height - (r.y + r.height), r.width, r.height);

    private void SetClip(in Rect clip)
    {
        // Neighbouring graphics under the same clip cost one window call between them.
        if (clipping && clip == currentClip) return;
        clipping = true;
        currentClip = clip;
        var rr = ToRaylib(clip);
        window.Clip(rr.X, rr.Y, rr.Width, rr.Height);
    }

    private void ClearClip()
    {
        if (!clipping) return;
        window.Unclip();
        clipping = false;
    }

    private void DrawImage(Image image, Rect r, Engine.Core.Color color)
    {
        var c = RlColor.From(color);
        float fill = image.type == ImageType.Filled ? Math.Clamp(image.fillAmount, 0f, 1f) : 1f;
        if (fill <= 0f) return;
        string? sprite = image.sprite;
        float angle = ZAngle(image.transform);
        if (sprite is null)
        {
            var rect = ToRaylib(r);
            rect.Width *= fill;
            DrawRect(rect, c, angle);
            return;
        }
        if (DrawShape(sprite, r, c, fill, Canvas.scaleFactor)) return;
        if (!atlas.TryGet(sprite, out var entry))
        {
            var rect = ToRaylib(r);
            rect.Width *= fill;
            DrawRect(rect, c, angle);
            return;
        }
        var dst = ToRaylib(r);
        if (image.preserveAspect)
        {
            float a = entry.aspect;
            float w = MathF.Min(dst.Width, dst.Height * a), h = w / a;
            dst = new Rectangle(dst.X + (dst.Width - w) / 2f, dst.Y + (dst.Height - h) / 2f, w, h);
        }
        var src = entry.source;
        if (fill < 1f)
        {
            src.Width *= fill;
            dst.Width *= fill;
        }
        var page = atlas.Page(entry.page);
        if (MathF.Abs(angle) < 0.01f)
        {
            Raylib.DrawTexturePro(page, src, dst, Vector2.Zero, 0f, c);
            return;
        }
        var centred = new Rectangle(dst.X + dst.Width / 2f, dst.Y + dst.Height / 2f, dst.Width, dst.Height);
        Raylib.DrawTexturePro(page, src, centred, new Vector2(dst.Width / 2f, dst.Height / 2f), angle, c);
    }

    private static void DrawRect(Rectangle rect, Raylib_cs.Color c, float angle)
    {
        if (MathF.Abs(angle) < 0.01f) Raylib.DrawRectangleRec(rect, c);
        else Raylib.DrawRectanglePro(new Rectangle(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f, rect.Width, rect.Height), new Vector2(rect.Width / 2f, rect.Height / 2f), angle, c);
    }

    /// <summary>Vector shapes for panels and buttons; false for a shape name it does not know.</summary>
    private bool DrawShape(string sprite, Rect r, Raylib_cs.Color c, float fill, float scale)
    {
        var rect = ToRaylib(r);
        float min = MathF.Min(rect.Width, rect.Height);
        var centre = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        switch (sprite)
        {
            case "ui/rounded":
                Rounded(rect, fill, MathF.Min(min * 0.5f, 28f * scale), c);
                return true;
            case "panel" or "ui/panel":
                // A soft drop shadow, then the card.
                var shadow = new Raylib_cs.Color((byte)10, (byte)12, (byte)30, (byte)(c.A * 0.28f));
                // The shadow's alpha follows the card's (255 gives 71), so both fade together.
                Rounded(new Rectangle(rect.X, rect.Y + 14f * scale, rect.Width, rect.Height), fill, MathF.Min(min * 0.5f, 56f * scale), shadow);
                Rounded(rect, fill, MathF.Min(min * 0.5f, 56f * scale), c);
                return true;
            case "button":
            {
                // An arcade button: a darker lip under a rounded face with a light top edge.
                float lip = MathF.Min(rect.Height * 0.12f, 14f * scale);
                float radius = MathF.Min(min * 0.5f, 36f * scale);
                // The lip shows because the face sits higher by its depth: a button 100 high at
                // scale 1 has a lip of 12 and a face of 88.
                Rounded(new Rectangle(rect.X, rect.Y + lip, rect.Width, rect.Height - lip), fill, radius, Darker(c, 0.62f));
                Rounded(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height - lip), fill, radius, c);
                // Inset by half a radius at each end to keep the highlight away from the rounded
                // corners.
                Rounded(new Rectangle(rect.X + radius * 0.5f, rect.Y + lip * 0.6f, (rect.Width - radius) , MathF.Max(2f, rect.Height * 0.14f)), fill, rect.Height * 0.07f, new Raylib_cs.Color((byte)255, (byte)255, (byte)255, (byte)(c.A * 0.22f)));
                return true;
            }
            case "bar" or "banner" or "pill" or "ui/pill" or "toggle/track":
                Rounded(rect, fill, min * 0.5f, c);
                return true;
            case "toggle/frame":
                Rounded(rect, fill, min * 0.5f, c);
                // The radius loses the same 6 scaled pixels as the inset, which keeps the border
                // even around the ends.
                Rounded(new Rectangle(rect.X + 6f * scale, rect.Y + 6f * scale, rect.Width - 12f * scale, rect.Height - 12f * scale), fill, min * 0.5f - 6f * scale, Darker(c, 0.8f));
                return true;
            case "circle" or "ui/circle" or "toggle/knob":
            {
                float rad = min / 2f;
                // For a radius of 50 the dark disc sits 4 lower and the face, 48 in radius and
                // raised 2, leaves 8 pixels of rim below.
                Raylib.DrawCircleV(centre + new Vector2(0f, rad * 0.08f), rad, Darker(c, 0.62f));
                Raylib.DrawCircleV(centre - new Vector2(0f, rad * 0.04f), rad * 0.96f, c);
                return true;
            }
            case "ui/ring":
                // Fill becomes the sweep here, not the width: 0.25 draws 90 degrees.
                Raylib.DrawRing(centre, min / 2f - MathF.Max(2f, min * 0.08f), min / 2f, 0f, 360f * fill, 48, c);
                return true;
            case "ui/gradient":
                rect.Width *= fill;
                Raylib.DrawRectangleGradientV((int)rect.X, (int)rect.Y, (int)MathF.Ceiling(rect.Width), (int)MathF.Ceiling(rect.Height), c, Darker(c, 0.7f));
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Alpha is kept. k must stay within 0 to 1, since a larger one could push a channel past a
    /// byte.
    /// </summary>
    private static Raylib_cs.Color Darker(Raylib_cs.Color c, float k) => new((byte)(c.R * k), (byte)(c.G * k), (byte)(c.B * k), c.A);

    private static void Rounded(Rectangle rect, float fill, float radius, Raylib_cs.Color c)
    {
        rect.Width *= fill;
        // Measured after the fill, so a nearly empty bar gets corners that suit its remaining
        // width: 200 × 40 at 0.1 is 20 wide and fully round.
        float min = MathF.Min(rect.Width, rect.Height);
        // Also catches the negative sizes an inset can give on a tiny element.
        if (min <= 0.5f) return;
        float roundness = Math.Clamp(radius * 2f / min, 0f, 1f);
        Raylib.DrawRectangleRounded(rect, roundness, 12, c);
    }

    /// <summary>Clockwise degrees on screen of the element's turn about the view axis.</summary>
    private static float ZAngle(Transform t)
    {
        var q = t.rotation;
        // A turn with an x or y part beyond the tolerance is drawn upright. For a pure z turn, z
        // and w are the sine and cosine of half the angle, so 90° in the canvas comes out as −90.
        if (MathF.Abs(q.X) > 1e-4f || MathF.Abs(q.Y) > 1e-4f || MathF.Abs(q.Z) < 1e-5f) return 0f;
        // Canvas y points up, the screen's down: a counter-clockwise turn in the canvas is clockwise on screen negated.
        return -2f * MathF.Atan2(q.Z, q.W) * 180f / MathF.PI;
    }

    private void DrawText(Text text, Rect r, Engine.Core.Color color)
    {
        var chars = text.chars;
        if (chars.Length == 0) return;
        var rt = text.rectTransform;
        float scale = rt is null ? 1f : MathF.Abs(rt.canvasScale.Y);
        if (FieldTexts.IsFieldText(text))
        {
            if (CountsForReadability(scale, color))
                smallest.Note(fonts.CapHeight(TextBlock.Fit(fonts, chars, text.fontSize * Canvas.scaleFactor * scale, r.width, r.height, width).size), chars);
            // Making a text's picture leaves the drawing at the whole game area: clip again before the next graphic.
            if (fieldTexts.Draw(text, r, color, scale, width, height))
            {
                if (clipping)
                {
                    clipping = false;
                    SetClip(currentClip);
                }
                else window.Unclip();
            }
            return;
        }
        float size = text.fontSize * Canvas.scaleFactor * scale;
        if (size < 1f) return;
        var block = TextBlock.Fit(fonts, chars, size, r.width, r.height, width);
        if (CountsForReadability(scale, color)) smallest.Note(fonts.CapHeight(block.size), chars);
        var box = ToRaylib(r);
        var c = RlColor.From(color);
        bool light = color.r * 0.3f + color.g * 0.59f + color.b * 0.11f > 0.6f;
        if (light)
        {
            var shadow = new Raylib_cs.Color((byte)20, (byte)16, (byte)40, (byte)(c.A * 0.45f));
            block.Draw(fonts, chars, box, text.alignment, shadow, new Vector2(0f, MathF.Max(1f, block.size * 0.06f)));
        }
        block.Draw(fonts, chars, box, text.alignment, c, Vector2.Zero);
    }

    // Texts popping in or fading are small or faint only on the way: readability counts them near rest
    // (a widget may be laid out a little smaller than its canvas, as the home screen's league strip is).
    private static bool CountsForReadability(float scale, Engine.Core.Color color) => scale >= 0.8f && color.a > 0.5f;

    /// <summary>
    /// Fonts, atlas and window were passed in and are not released here.
    /// </summary>
    public void Dispose() => fieldTexts.Dispose();
}
