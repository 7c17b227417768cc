using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Actors;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Everything in the 3D view that is not a lit mesh: the aiming line (a bright dashed ribbon, with a mark where it
/// meets a figure), trails (plain or fire), particle bursts, shirt numbers and billboards (emojis over heads).
/// </summary>
public sealed unsafe class EffectsRenderer : IDisposable
{
    /// <summary>Length of one dash of the aiming line and of the gap after it, world units.</summary>
    public const float DashLength = 0.7f, GapLength = 0.45f;

    private readonly FontLibrary fonts;
    private readonly SpriteAtlas atlas;
    private readonly ParticleBursts particles = new();
    private float dashPhase;
    private ScreenPatches? marks;

    public EffectsRenderer(FontLibrary fonts, SpriteAtlas atlas)
    {
        this.fonts = fonts;
        this.atlas = atlas;
    }

    /// <summary>Particles in flight.</summary>
    public int liveParticles => particles.live;

    /// <summary>
    /// Draws every effect; each marks where it can cover in <paramref name="drawn"/>, when given, but for texts
    /// and billboards that are <paramref name="resting"/>: those are in the resting view's picture already.
    /// </summary>
    public void Draw(in ViewSetup view, float dt, ScreenPatches? drawn = null, RestingRenderers? resting = null)
    {
        marks = drawn;
        dashPhase = (dashPhase + dt * 2.2f) % (DashLength + GapLength);
        var list = RenderWorld.renderers;
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < list.Count; i++)
        {
            switch (list[i])
            {
                case LineRenderer line: DrawLine(view, line); break;
                case TrailRenderer trail: DrawTrail(view, trail, marks); break;
            }
        }
        Rlgl.End();
        particles.Draw(view, dt, marks);
        // Raylib draws its batch when it is flushed, with the depth mask of that moment: flushed here, lines, trails
        // and sparks write no depth, so a dash is never cut by the glow drawn under it.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (r is not (TextMesh or SpriteBillboard)) continue;
            marks = resting is not null && resting.IsResting(r) ? null : drawn;
            DrawStill(view, r);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
    }

    /// <summary>Draws only the texts and billboards that rest, for the picture of the view as it is when nothing moves.</summary>
    public void DrawResting(in ViewSetup view, RestingRenderers resting)
    {
        marks = null;
        var list = RenderWorld.renderers;
        for (int i = 0; i < list.Count; i++)
            if (resting.IsResting(list[i])) DrawStill(view, list[i]);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
    }

    private void DrawStill(in ViewSetup view, Renderer r)
    {
        switch (r)
        {
            case TextMesh text: DrawText(view, text); break;
            case SpriteBillboard board: DrawBillboard(view, board); break;
        }
    }

    private void DrawLine(in ViewSetup view, LineRenderer line)
    {
        int n = line.positionCount;
        if (n < 2) return;
        float total = 0f;
        for (int i = 1; i < n; i++) total += Vector3.Distance(line.GetWorldPosition(i - 1), line.GetWorldPosition(i));
        if (total <= 1e-4f) return;
        // A soft wide glow under bright dashes that crawl forward.
        float walked = 0f;
        for (int i = 1; i < n; i++)
        {
            var a = line.GetWorldPosition(i - 1);
            var b = line.GetWorldPosition(i);
            float len = Vector3.Distance(a, b);
            if (len < 1e-5f) continue;
            float ta = walked / total, tb = (walked + len) / total;
            float wa = Mathf.Lerp(line.startWidth, line.endWidth, ta), wb = Mathf.Lerp(line.startWidth, line.endWidth, tb);
            var ca = Engine.Core.Color.Lerp(line.startColor, line.endColor, ta);
            var cb = Engine.Core.Color.Lerp(line.startColor, line.endColor, tb);
            marks?.Mark(view, (a + b) * 0.5f, len * 0.5f + 1.3f * MathF.Max(wa, wb) + line.startWidth);
            Ribbon.Segment(view.position, a, b, wa * 2.6f, wb * 2.6f, RlColor.From(ca.WithAlpha(MathF.Max(ca.a, 0.6f)), 0.3f), RlColor.From(cb.WithAlpha(MathF.Max(cb.a, 0.6f)), 0.3f));
            float period = DashLength + GapLength;
            float start = -((walked - dashPhase) % period + period) % period;
            for (float s = start; s < len; s += period)
            {
                float s0 = MathF.Max(0f, s), s1 = MathF.Min(len, s + DashLength);
                if (s1 <= s0) continue;
                var p0 = Vector3.Lerp(a, b, s0 / len);
                var p1 = Vector3.Lerp(a, b, s1 / len);
                float k0 = (walked + s0) / total, k1 = (walked + s1) / total;
                var c0 = Engine.Core.Color.Lerp(line.startColor, line.endColor, k0);
                var c1 = Engine.Core.Color.Lerp(line.startColor, line.endColor, k1);
                Ribbon.Segment(view.position, p0, p1, Mathf.Lerp(line.startWidth, line.endWidth, k0) * 1.3f, Mathf.Lerp(line.startWidth, line.endWidth, k1) * 1.3f, Bright(c0), Bright(c1));
            }
            walked += len;
        }
        // A small marker where the line bounces.
        for (int i = 1; i < n - 1; i++)
        {
            var p = line.GetWorldPosition(i);
            float w = line.startWidth * 1.6f;
            var c = RlColor.From(line.startColor);
            Ribbon.Segment(view.position, p - view.right * w * 0.5f, p + view.right * w * 0.5f, w, w, c, c);
        }
        if (line.gameObject.GetComponent<AimPlayerMark>() is { marked: true } mark)
        {
            // The ring, the arrow past it and its barbs.
            marks?.Mark(view, new Vector3(mark.markPosition.X, 0.12f, mark.markPosition.Z), MarkRadius + MarkArrowLength + 1f);
            DrawPlayerMark(view, mark);
        }
    }

    /// <summary>Radius of the ring where the aiming line meets a figure, and length of the arrow of where he sends the ball on.</summary>
    public const float MarkRadius = 1.25f, MarkArrowLength = 3.4f;
    private const int MarkRingSegments = 24;
    private static readonly Raylib_cs.Color DangerColor = new(255, 64, 48, 245), SafeColor = new(120, 235, 255, 235);
    private static readonly Raylib_cs.Color MarkShadow = new(10, 12, 30, 150);

    /// <summary>
    /// A ring on the grass where the ball would meet a figure and an arrow of where he would send it on. Sent into
    /// the player's own goal it is red with a cross inside the ring, so the warning does not rest on colour alone.
    /// </summary>
    private static void DrawPlayerMark(in ViewSetup view, AimPlayerMark mark)
    {
        var centre = new Vector3(mark.markPosition.X, 0.12f, mark.markPosition.Z);
        var colour = mark.towardOwnGoal ? DangerColor : SafeColor;
        // A dark rim first, so the mark reads on light grass and on the white line alike.
        Ribbon.GroundRing(centre, MarkRadius, 0.5f, MarkRingSegments, MarkShadow);
        Ribbon.GroundRing(centre + new Vector3(0f, 0.01f, 0f), MarkRadius, 0.26f, MarkRingSegments, colour);
        var dir = mark.kickOnDirection;
        var side = new Vector3(-dir.Z, 0f, dir.X);
        var from = centre + dir * MarkRadius;
        var tip = centre + dir * (MarkRadius + MarkArrowLength);
        var barb = dir * 0.9f;
        Arrow(view, from, tip, barb, side, 0.5f, MarkShadow);
        Arrow(view, from, tip, barb, side, 0.26f, colour);
        if (!mark.towardOwnGoal) return;
        float k = MarkRadius * 0.55f;
        var a = new Vector3(k, 0f, k);
        var b = new Vector3(k, 0f, -k);
        Ribbon.Segment(view.position, centre - a, centre + a, 0.3f, 0.3f, colour, colour);
        Ribbon.Segment(view.position, centre - b, centre + b, 0.3f, 0.3f, colour, colour);
    }

    private static void Arrow(in ViewSetup view, Vector3 from, Vector3 tip, Vector3 barb, Vector3 side, float width, Raylib_cs.Color colour)
    {
        Ribbon.Segment(view.position, from, tip, width, width, colour, colour);
        Ribbon.Segment(view.position, tip - barb + side * 0.7f, tip, width, width, colour, colour);
        Ribbon.Segment(view.position, tip - barb - side * 0.7f, tip, width, width, colour, colour);
    }

    /// <summary>Dashes stay bright whatever the line's fade: lifted toward white and nearly opaque.</summary>
    private static Raylib_cs.Color Bright(Engine.Core.Color c) =>
        RlColor.From(new Engine.Core.Color(c.r + (1f - c.r) * 0.35f, c.g + (1f - c.g) * 0.35f, c.b + (1f - c.b) * 0.35f, MathF.Max(c.a, 0.9f)));

    private static void DrawTrail(in ViewSetup view, TrailRenderer trail, ScreenPatches? drawn)
    {
        int n = trail.sampleCount;
        if (n < 2) return;
        bool fire = trail.look == TrailLook.Fire;
        float life = MathF.Max(1e-3f, trail.time);
        float flicker = fire ? 0.85f + 0.15f * MathF.Sin(Time.unscaledTime * 40f) : 1f;
        var prev = trail.GetSample(0, out float prevAge);
        for (int i = 1; i < n; i++)
        {
            var p = trail.GetSample(i, out float age);
            float ta = Math.Clamp(prevAge / life, 0f, 1f), tb = Math.Clamp(age / life, 0f, 1f);
            float wa = Mathf.Lerp(trail.startWidth, trail.endWidth, ta) * flicker, wb = Mathf.Lerp(trail.startWidth, trail.endWidth, tb) * flicker;
            Raylib_cs.Color ca, cb;
            if (fire)
            {
                ca = FireColor(ta);
                cb = FireColor(tb);
            }
            else
            {
                ca = RlColor.From(Engine.Core.Color.Lerp(trail.startColor, trail.endColor, ta));
                cb = RlColor.From(Engine.Core.Color.Lerp(trail.startColor, trail.endColor, tb));
            }
            drawn?.Mark(view, (prev + p) * 0.5f, Vector3.Distance(prev, p) * 0.5f + MathF.Max(wa, wb));
            // Samples run oldest first; the newest end is the widest.
            Ribbon.Segment(view.position, prev, p, wa, wb, ca, cb);
            prev = p;
            prevAge = age;
        }
    }

    private static Raylib_cs.Color FireColor(float age)
    {
        // Young flame is yellow-white, old flame dark red and transparent.
        var young = new Engine.Core.Color(1f, 0.95f, 0.55f, 0.95f);
        var mid = new Engine.Core.Color(1f, 0.5f, 0.1f, 0.8f);
        var old = new Engine.Core.Color(0.7f, 0.1f, 0.05f, 0f);
        return RlColor.From(age < 0.4f ? Engine.Core.Color.Lerp(young, mid, age / 0.4f) : Engine.Core.Color.Lerp(mid, old, (age - 0.4f) / 0.6f));
    }

    private void DrawText(in ViewSetup view, TextMesh text)
    {
        var chars = text.text.AsSpan();
        if (chars.Length == 0 || text.color.a <= 0f) return;
        var font = fonts.font;
        float k = text.characterSize / font.BaseSize;
        float width = 0f;
        for (int i = 0; i < chars.Length; i++)
        {
            fonts.GetGlyph(chars[i], out _, out _, out _, out float adv);
            width += adv * k;
        }
        float height = text.characterSize;
        float x0 = TextAnchorFractions.Horizontal(text.anchor) * width;
        float y0 = TextAnchorFractions.Vertical(text.anchor) * height;
        var m = text.transform.localToWorldMatrix;
        var right = Vector3.TransformNormal(Vector3.UnitX, m);
        var up = Vector3.TransformNormal(Vector3.UnitY, m);
        var toEye = -Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitZ, m));
        var origin = Vector3.Transform(Vector3.Zero, m) + toEye * 0.01f;
        // Wherever the anchor puts the line, its glyphs and ring lie within a line's width and height of the origin.
        marks?.Mark(view, origin, right.Length() * width + up.Length() * height * (1.5f + OutlineWidth));
        var color = RlColor.From(text.color);
        Rlgl.SetTexture(font.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        // A ring of the glyphs in the opposite lightness first, so a number reads on a shirt of any colour.
        var ring = RingColor(text.color);
        float width0 = text.characterSize * OutlineWidth;
        for (int i = 0; i < RingOffsets.Length; i++)
        {
            var shift = right * (RingOffsets[i].X * width0) + up * (RingOffsets[i].Y * width0);
            GlyphQuads(chars, origin + shift, right, up, -x0, y0, k, ring);
        }
        // The fill a hair nearer the eye than its ring, so it always wins the depth test.
        GlyphQuads(chars, origin + toEye * 0.004f, right, up, -x0, y0, k, color);
        Rlgl.End();
    }

    /// <summary>Width of a 3D text's ring, as a fraction of its line height.</summary>
    public const float OutlineWidth = 0.07f;

    private static readonly Vector2[] RingOffsets =
    [
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(0.71f, 0.71f), new(-0.71f, 0.71f), new(0.71f, -0.71f), new(-0.71f, -0.71f),
    ];

    /// <summary>The ring of a 3D text: dark around light text, white around dark, a little see-through.</summary>
    public static Raylib_cs.Color RingColor(Engine.Core.Color text)
    {
        bool light = text.r * 0.3f + text.g * 0.59f + text.b * 0.11f > 0.5f;
        return light ? new Raylib_cs.Color((byte)16, (byte)18, (byte)36, (byte)(220 * text.a)) : new Raylib_cs.Color((byte)255, (byte)255, (byte)255, (byte)(230 * text.a));
    }

    /// <summary>One quad per glyph of a line; <paramref name="k"/> turns font pixels into the text's units.</summary>
    private void GlyphQuads(ReadOnlySpan<char> chars, Vector3 origin, Vector3 right, Vector3 up, float x, float y0, float k, Raylib_cs.Color color)
    {
        var font = fonts.font;
        for (int i = 0; i < chars.Length; i++)
        {
            fonts.GetGlyph(chars[i], out var src, out float ox, out float oy, out float adv);
            if (chars[i] != ' ')
            {
                float gx = x + ox * k, gy = y0 - oy * k; // top of the glyph, y up
                float gw = src.Width * k, gh = src.Height * k;
                var centre = origin + right * (gx + gw / 2f) + up * (gy - gh / 2f);
                Ribbon.Quad(centre, right * (gw / 2f), up * (gh / 2f), color, src, font.Texture.Width, font.Texture.Height);
            }
            x += adv * k;
        }
    }

    private void DrawBillboard(in ViewSetup view, SpriteBillboard board)
    {
        if (string.IsNullOrEmpty(board.spriteName) || board.color.a <= 0f) return;
        var s = board.transform.lossyScale;
        float h = board.size * MathF.Abs(s.Y);
        if (h <= 1e-4f) return;
        if (!atlas.TryGet(board.spriteName, out var entry)) return;
        float w = h * entry.aspect;
        var page = atlas.Page(entry.page);
        marks?.Mark(view, board.transform.position, (w + h) * 0.5f);
        Rlgl.SetTexture(page.Id);
        Rlgl.Begin(DrawMode.Quads);
        Ribbon.Quad(board.transform.position, view.right * (w / 2f), view.up * (h / 2f), RlColor.From(board.color), entry.source, page.Width, page.Height);
        Rlgl.End();
    }

    public void Dispose() { }
}
