using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Smooths the jagged edges of the 3D view as its picture is copied into the window: each pixel's
/// brightness is compared with its four diagonal neighbours, and where they differ (an edge) the
/// pixel is blended along the edge's direction. Flat areas (most of the pitch and the sky) leave
/// after five reads, which keeps the pass cheap enough for a software rasteriser; multisampling
/// the whole view cost that rasteriser about twice the frame.
/// </summary>
public sealed class EdgeSmoothing : IDisposable
{
    // At the same size the neighbours are read whole (no filtering: the cheapest read a software rasteriser has);
    // scaled, they are read by texture coordinate. The blend along an edge needs filtered reads either way.
    private const string Fragment = """
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        uniform ivec2 origin;
        out vec4 finalColor;
        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }
        #ifdef SAME_SIZE
        vec3 tap(ivec2 p, int dx, int dy) { return texelFetch(texture0, p + ivec2(dx, dy), 0).rgb; }
        #endif
        void main()
        {
            #ifdef SAME_SIZE
            ivec2 p = ivec2(gl_FragCoord.xy) - origin;
            vec2 uv = (vec2(p) + 0.5) * texel;
            vec3 m = tap(p, 0, 0);
            float nw = luma(tap(p, -1, 1)), ne = luma(tap(p, 1, 1));
            float sw = luma(tap(p, -1, -1)), se = luma(tap(p, 1, -1));
            #else
            vec2 uv = fragTexCoord;
            vec3 m = texture(texture0, uv).rgb;
            float nw = luma(texture(texture0, uv + vec2(-texel.x, texel.y)).rgb);
            float ne = luma(texture(texture0, uv + vec2(texel.x, texel.y)).rgb);
            float sw = luma(texture(texture0, uv + vec2(-texel.x, -texel.y)).rgb);
            float se = luma(texture(texture0, uv + vec2(texel.x, -texel.y)).rgb);
            #endif
            float lm = luma(m);
            float lo = min(lm, min(min(nw, ne), min(sw, se)));
            float hi = max(lm, max(max(nw, ne), max(sw, se)));
            // Too little contrast to be an edge worth the work.
            if (hi - lo < max(0.05, hi * 0.125)) { finalColor = vec4(m, 1.0); return; }
            // The edge runs across the brightness gradient; blend along it, up to four pixels each way.
            vec2 dir = vec2((nw + ne) - (sw + se), (nw + sw) - (ne + se));
            float reduce = max((nw + ne + sw + se) * 0.03125, 1.0 / 128.0);
            float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
            dir = clamp(dir * scale, vec2(-4.0), vec2(4.0)) * texel;
            vec3 a = 0.5 * (texture(texture0, uv - dir * (1.0 / 6.0)).rgb + texture(texture0, uv + dir * (1.0 / 6.0)).rgb);
            vec3 b = a * 0.5 + 0.25 * (texture(texture0, uv - dir * 0.5).rgb + texture(texture0, uv + dir * 0.5).rgb);
            float lb = luma(b);
            // The wider blend reached past the neighbourhood's range: it crossed another edge, keep the narrow one.
            finalColor = vec4((lb < lo || lb > hi) ? a : b, 1.0);
        }
        """;

    /// <summary>One build of the program: for a picture as large as the area it fills, or for a scaled one.</summary>
    private struct Program
    {
        public Raylib_cs.Shader shader;
        public int texel, origin;
        public bool built, failed;
    }

    private Program sameSize, scaled;

    /// <summary>False once a program failed to build; the picture is then copied as it is.</summary>
    public bool available => !sameSize.failed && !scaled.failed;

    /// <summary>
    /// Draws <paramref name="picture"/> (a render texture's colour, stored bottom-up) over <paramref name="destination"/>
    /// of the current 2D area, smoothing its edges. <paramref name="windowX"/>, <paramref name="windowY"/>: the window
    /// pixel (GL's, from the bottom) of the destination's lower left corner. False when the program is not there (nothing drawn).
    /// </summary>
    public bool Draw(Texture2D picture, Rectangle destination, int windowX, int windowY)
    {
        bool same = (int)destination.Width == picture.Width && (int)destination.Height == picture.Height;
        ref var p = ref same ? ref sameSize : ref scaled;
        if (!Prepare(ref p, same)) return false;
        Raylib.SetShaderValue(p.shader, p.texel, new Vector2(1f / Math.Max(1, picture.Width), 1f / Math.Max(1, picture.Height)), ShaderUniformDataType.Vec2);
        if (same) Raylib.SetShaderValue(p.shader, p.origin, stackalloc int[] { windowX, windowY }, ShaderUniformDataType.IVec2);
        Raylib.BeginShaderMode(p.shader);
        Raylib.DrawTexturePro(picture, new Rectangle(0, 0, picture.Width, -picture.Height), destination, Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
        return true;
    }

    /// <summary>
    /// Smooths only the <paramref name="parts"/> of <paramref name="picture"/> (as large as the area it fills)
    /// into the current 2D area, an area <paramref name="areaHeight"/> pixels high whose lower left corner is
    /// window pixel (<paramref name="windowX"/>, <paramref name="windowY"/>). False when the program is not there.
    /// </summary>
    public bool DrawParts(Texture2D picture, ScreenPatches parts, int areaHeight, int windowX, int windowY)
    {
        if (!Prepare(ref sameSize, true)) return false;
        Raylib.SetShaderValue(sameSize.shader, sameSize.texel, new Vector2(1f / Math.Max(1, picture.Width), 1f / Math.Max(1, picture.Height)), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(sameSize.shader, sameSize.origin, stackalloc int[] { windowX, windowY }, ShaderUniformDataType.IVec2);
        // Written over, not blended: the program's colour is opaque, and blending costs a software rasteriser a read.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.BeginShaderMode(sameSize.shader);
        // The program reads the picture by window pixel, so each part is simply a quad over its own pixels.
        for (int i = 0; i < parts.count; i++)
        {
            ref readonly var p = ref parts[i];
            var destination = new Rectangle(p.x, areaHeight - (p.y + p.height), p.width, p.height);
            Raylib.DrawTexturePro(picture, new Rectangle(p.x, p.y, p.width, -p.height), destination, Vector2.Zero, 0f, Raylib_cs.Color.White);
        }
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
        return true;
    }

    /// <summary>Builds the program for pictures drawn at their own size, the common case, ahead of use.</summary>
    public void Prepare() => Prepare(ref sameSize, true);

    private static bool Prepare(ref Program p, bool same)
    {
        if (p.built) return !p.failed;
        p.built = true;
        p.shader = Raylib.LoadShaderFromMemory(null, "#version 330\n" + (same ? "#define SAME_SIZE\n" : "") + Fragment);
        if (p.shader.Id == 0 || !Raylib.IsShaderValid(p.shader) || p.shader.Id == Rlgl.GetShaderIdDefault())
        {
            p.failed = true;
            Engine.Core.Logging.Log.Error("The edge smoothing program did not compile; the 3D view is shown without it");
            return false;
        }
        p.texel = Raylib.GetShaderLocation(p.shader, "texel");
        p.origin = Raylib.GetShaderLocation(p.shader, "origin");
        return true;
    }

    public void Dispose()
    {
        Unload(ref sameSize);
        Unload(ref scaled);
    }

    private static void Unload(ref Program p)
    {
        if (p.built && !p.failed) Raylib.UnloadShader(p.shader);
        p = default;
    }
}
