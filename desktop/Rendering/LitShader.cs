using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The surface shaders: a directional light with ambient and a touch of specular, the scene's distance fog,
/// and for the ground a band of fog colour beyond a radius (the ground material's "_FogYStartPos" and
/// "_Color_Fog"). Unlit surfaces (effects) and the sky skip the light.
/// Each kind of surface gets a program of its own, built from one source on first use: a software
/// rasteriser runs the fragment code for every pixel, so code a surface does not need is not there at
/// all. At low detail, lit surfaces take their light per vertex and lose the highlight and the rim. Floors
/// (lit surfaces with the ground's fog band: the pitch and the ground, most of the picture) take their light,
/// highlight and both fogs per vertex at every detail, drawn from finely divided planes so nothing shows it.
/// </summary>
public sealed unsafe class LitShader : IDisposable
{
    private const string Vertex = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        #ifdef FLOOR
        uniform vec4 fogColor;
        uniform vec3 fogParams;
        uniform vec4 surface;
        uniform vec4 groundFogColor;
        out vec3 fragSpecular;
        out vec2 fragFogs;
        #endif
        out vec3 fragPos;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec2 fragUV;
        #if defined(VERTEX_LIGHT) || defined(FLOOR)
        out vec3 fragLight;
        #endif
        void main()
        {
            fragPos = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            fragUV = vertexTexCoord;
            #ifdef VERTEX_LIGHT
            vec3 n = fragNormal;
            if (dot(n, viewPos - fragPos) < 0.0) n = -n;
            fragLight = ambient + lightColor * max(dot(n, -lightDir), 0.0);
            #endif
            #ifdef FLOOR
            // A floor is flat and finely divided: its light, highlight and both fogs change slowly across it, so
            // they are worked out at its points and only blended per pixel.
            vec3 n = fragNormal;
            vec3 v = normalize(viewPos - fragPos);
            if (dot(n, v) < 0.0) n = -n;
            fragLight = ambient + lightColor * max(dot(n, -lightDir), 0.0);
            float s = max(dot(reflect(lightDir, n), v), 0.0);
            float s2 = s * s, s4 = s2 * s2, s8 = s4 * s4;
            float r = 1.0 - max(dot(n, v), 0.0);
            fragSpecular = lightColor * (s8 * s8 * s8 * 0.12 * surface.w) + r * r * r * 0.12 * ambient;
            float ground = 0.0;
            #ifdef GROUND_FOG
            ground = smoothstep(surface.y, surface.y * 1.6 + 20.0, length(fragPos.xz)) * groundFogColor.a;
            #endif
            float distant = 0.0;
            #ifdef DISTANCE_FOG
            if (fogColor.a > 0.5)
            {
                float dist = length(viewPos - fragPos);
                if (fogParams.z > 0.0) distant = 1.0 - exp(-fogParams.z * dist);
                else distant = clamp((dist - fogParams.x) / max(fogParams.y - fogParams.x, 0.001), 0.0, 1.0);
            }
            #endif
            fragFogs = vec2(ground, distant);
            #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        in vec3 fragPos;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec2 fragUV;
        #if defined(VERTEX_LIGHT) || defined(FLOOR)
        in vec3 fragLight;
        #endif
        #ifdef FLOOR
        in vec3 fragSpecular;
        in vec2 fragFogs;
        #endif
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform vec4 fogColor;
        uniform vec3 fogParams;
        uniform vec4 surface;
        uniform vec4 groundFogColor;
        out vec4 finalColor;
        void main()
        {
            vec3 base = colDiffuse.rgb * fragColor.rgb;
            float alpha = colDiffuse.a * fragColor.a;
            #if defined(FLOOR)
            vec3 col = mix(mix(base * fragLight + fragSpecular, groundFogColor.rgb, fragFogs.x), fogColor.rgb, fragFogs.y);
            #elif defined(VERTEX_LIGHT)
            vec3 col = base * fragLight;
            #elif defined(LIT)
            vec3 n = normalize(fragNormal);
            vec3 v = normalize(viewPos - fragPos);
            if (dot(n, v) < 0.0) n = -n;
            float ndl = max(dot(n, -lightDir), 0.0);
            // x^24 and x^3 by multiplying: the same values as pow() without its logarithm and exponential.
            float s = max(dot(reflect(lightDir, n), v), 0.0);
            float s2 = s * s, s4 = s2 * s2, s8 = s4 * s4;
            float specular = s8 * s8 * s8 * 0.12 * surface.w;
            float r = 1.0 - max(dot(n, v), 0.0);
            float rim = r * r * r * 0.12;
            vec3 col = base * (ambient + lightColor * ndl) + lightColor * specular + rim * ambient;
            #elif defined(SKY)
            // Sky: brighter toward the horizon.
            float h = clamp(normalize(fragPos - viewPos).y, 0.0, 1.0);
            vec3 col = mix(base * 1.12, base * 0.8, h);
            #else
            vec3 col = base;
            #endif
            #if defined(GROUND_FOG) && !defined(FLOOR)
            float d = length(fragPos.xz);
            float f = smoothstep(surface.y, surface.y * 1.6 + 20.0, d);
            col = mix(col, groundFogColor.rgb, f * groundFogColor.a);
            #endif
            #if defined(DISTANCE_FOG) && !defined(FLOOR)
            if (fogColor.a > 0.5)
            {
                float dist = length(viewPos - fragPos);
                // A branch on a uniform, not a choice of two values: the rasteriser then skips the side not taken.
                float f;
                if (fogParams.z > 0.0) f = 1.0 - exp(-fogParams.z * dist);
                else f = clamp((dist - fogParams.x) / max(fogParams.y - fogParams.x, 0.001), 0.0, 1.0);
                col = mix(col, fogColor.rgb, f);
            }
            #endif
            finalColor = vec4(col, alpha);
        }
        """;

    /// <summary>One compiled program for one kind of surface, with its uniform places and what it was last given.</summary>
    private sealed class Program
    {
        public Raylib_cs.Shader shader;
        public Raylib_cs.Material material;
        public int lightDir, lightColor, ambient, viewPos, fogColor, fogParams, surface, groundFog;
        public int sceneVersion = -1;
        public Vector4 lastSurface = new(float.NaN), lastGroundFog = new(float.NaN);
    }

    // Kinds by shading (lit, unlit, sky), ground fog band, distance fog and detail: 3 × 2 × 2 × 2.
    private readonly Program?[] programs = new Program?[24];
    private Program? current;
    private int sceneVersion;
    private Vector3 lightDir, lightColor, ambient, viewPos, fogParams;
    private Vector4 fogColor;

    /// <summary>False once any program failed to build (the view then draws what it can).</summary>
    public bool isValid { get; private set; } = true;

    /// <summary>Whether lit surfaces get the full per-pixel light (the high graphics setting) or light per vertex.</summary>
    public bool highDetail { get; set; } = true;

    /// <summary>Programs built so far (they are built on first use).</summary>
    public int programCount { get; private set; }


    /// <summary>
    /// Builds one more of the programs the materials' surfaces need at the current detail (see
    /// <see cref="SurfaceLook.drawnKinds"/>), if any is missing; true while some are. Called on frames with nothing
    /// 3D to draw (the loading screen), so the first frames of the menu and the match do not stop to compile.
    /// </summary>
    public bool PrepareOne()
    {
        foreach (var surface in SurfaceLook.drawnKinds)
            if (BuildMissing(surface) || SurfaceLook.AlsoBeforeFog(surface) && BuildMissing(SurfaceLook.BeforeFog(surface))) return true;
        return false;
    }

    private bool BuildMissing(Vector4 surface)
    {
        var kind = KindOf(surface);
        if (programs[kind.key] is not null) return false;
        programs[kind.key] = Build(kind);
        return true;
    }

    /// <summary>The material of the program chosen by the last <see cref="SetSurface"/>.</summary>
    public Raylib_cs.Material material => (current ??= ProgramFor(new Vector4(1, 0, 1, 1))).material;

    /// <summary>Once per frame: light (direction it travels, world), ambient, camera position and fog.</summary>
    public void SetScene(Vector3 lightDir, Vector3 lightColor, Vector3 ambient, Vector3 viewPos, Vector4 fogColor, Vector3 fogParams)
    {
        this.lightDir = lightDir;
        this.lightColor = lightColor;
        this.ambient = ambient;
        this.viewPos = viewPos;
        this.fogColor = fogColor;
        this.fogParams = fogParams;
        sceneVersion++;
    }

    /// <summary>
    /// Per draw: shading (1 lit, 0 unlit, −1 sky), ground fog radius (0 none), whether distance fog applies (1) or not (0),
    /// specular amount; and the ground fog colour. Chooses the program for that kind of surface.
    /// </summary>
    public void SetSurface(Vector4 surface, Vector4 groundFog)
    {
        current = ProgramFor(surface);
        var p = current;
        if (p.sceneVersion != sceneVersion)
        {
            Raylib.SetShaderValue(p.shader, p.lightDir, lightDir, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(p.shader, p.lightColor, lightColor, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(p.shader, p.ambient, ambient, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(p.shader, p.viewPos, viewPos, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(p.shader, p.fogColor, fogColor, ShaderUniformDataType.Vec4);
            Raylib.SetShaderValue(p.shader, p.fogParams, fogParams, ShaderUniformDataType.Vec3);
            p.sceneVersion = sceneVersion;
        }
        if (surface != p.lastSurface)
        {
            Raylib.SetShaderValue(p.shader, p.surface, surface, ShaderUniformDataType.Vec4);
            p.lastSurface = surface;
        }
        if (groundFog != p.lastGroundFog)
        {
            Raylib.SetShaderValue(p.shader, p.groundFog, groundFog, ShaderUniformDataType.Vec4);
            p.lastGroundFog = groundFog;
        }
    }

    public void SetColor(Raylib_cs.Color color) => material.Maps[(int)MaterialMapIndex.Albedo].Color = color;

    /// <summary>What a program is built for: the code one kind of surface needs, and no more.</summary>
    private readonly record struct Kind(int shading, bool groundFog, bool distanceFog, bool vertexLight)
    {
        public int key => shading * 8 + (groundFog ? 4 : 0) + (distanceFog ? 2 : 0) + (vertexLight ? 1 : 0);
    }

    private Kind KindOf(Vector4 surface)
    {
        int shading = surface.X > 0.5f ? 0 : surface.X < -0.5f ? 2 : 1;
        bool groundFog = surface.Y > 0f;
        // Floors (lit, with the ground's fog band) take their light per point at every detail: see FLOOR.
        bool vertexLight = shading == 0 && !highDetail && !groundFog;
        return new Kind(shading, groundFog, surface.Z > 0.5f, vertexLight);
    }

    private Program ProgramFor(Vector4 surface)
    {
        var kind = KindOf(surface);
        return programs[kind.key] ??= Build(kind);
    }

    /// <summary>The program source for a kind of surface: the shared code under its defines.</summary>
    public static (string vertex, string fragment) Source(int shading, bool groundFog, bool distanceFog, bool vertexLight)
    {
        bool floor = shading == 0 && groundFog;
        string defines = "#version 330\n"
            + (floor ? "#define FLOOR\n" : shading == 0 ? "#define LIT\n" : shading == 2 ? "#define SKY\n" : "")
            + (groundFog ? "#define GROUND_FOG\n" : "")
            + (distanceFog ? "#define DISTANCE_FOG\n" : "")
            + (vertexLight ? "#define VERTEX_LIGHT\n" : "");
        return (defines + Vertex, defines + Fragment);
    }

    private Program Build(Kind kind)
    {
        var (vs, fs) = Source(kind.shading, kind.groundFog, kind.distanceFog, kind.vertexLight);
        var shader = Raylib.LoadShaderFromMemory(vs, fs);
        if (shader.Id == 0 || !Raylib.IsShaderValid(shader))
        {
            if (isValid) Engine.Core.Logging.Log.Error("A surface shader did not compile; the 3D view falls back to flat colours");
            isValid = false;
        }
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        programCount++;
        return new Program
        {
            shader = shader,
            material = material,
            lightDir = Raylib.GetShaderLocation(shader, "lightDir"),
            lightColor = Raylib.GetShaderLocation(shader, "lightColor"),
            ambient = Raylib.GetShaderLocation(shader, "ambient"),
            viewPos = Raylib.GetShaderLocation(shader, "viewPos"),
            fogColor = Raylib.GetShaderLocation(shader, "fogColor"),
            fogParams = Raylib.GetShaderLocation(shader, "fogParams"),
            surface = Raylib.GetShaderLocation(shader, "surface"),
            groundFog = Raylib.GetShaderLocation(shader, "groundFogColor"),
        };
    }

    public void Dispose()
    {
        foreach (var p in programs)
            if (p is not null) Raylib.UnloadShader(p.shader);
    }
}
