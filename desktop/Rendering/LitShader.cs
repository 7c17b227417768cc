using System.Numerics;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// The one surface shader: a directional light with ambient and a touch of specular, the scene's
/// distance fog, and for the ground a band of fog colour beyond a radius (the ground material's
/// "_FogYStartPos" and "_Color_Fog"). Unlit surfaces (sky, effects) skip the light.
/// </summary>
public sealed unsafe class LitShader : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPos;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec2 fragUV;
        void main()
        {
            fragPos = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            fragUV = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec3 fragPos;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec2 fragUV;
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
            vec3 col = base;
            if (surface.x > 0.5)
            {
                vec3 n = normalize(fragNormal);
                vec3 v = normalize(viewPos - fragPos);
                if (dot(n, v) < 0.0) n = -n;
                float ndl = max(dot(n, -lightDir), 0.0);
                float specular = pow(max(dot(reflect(lightDir, n), v), 0.0), 24.0) * 0.12 * surface.w;
                float rim = pow(1.0 - max(dot(n, v), 0.0), 3.0) * 0.12;
                col = base * (ambient + lightColor * ndl) + lightColor * specular + rim * ambient;
            }
            else if (surface.x < -0.5)
            {
                // Sky: brighter toward the horizon.
                float h = clamp(normalize(fragPos - viewPos).y, 0.0, 1.0);
                col = mix(base * 1.12, base * 0.8, h);
            }
            if (surface.y > 0.0)
            {
                float d = length(fragPos.xz);
                float f = smoothstep(surface.y, surface.y * 1.6 + 20.0, d);
                col = mix(col, groundFogColor.rgb, f * groundFogColor.a);
            }
            if (fogColor.a > 0.5 && surface.z > 0.5)
            {
                float dist = length(viewPos - fragPos);
                float f = fogParams.z > 0.0 ? 1.0 - exp(-fogParams.z * dist)
                                            : clamp((dist - fogParams.x) / max(fogParams.y - fogParams.x, 0.001), 0.0, 1.0);
                col = mix(col, fogColor.rgb, f);
            }
            finalColor = vec4(col, alpha);
        }
        """;

    public Raylib_cs.Shader shader { get; }
    public Raylib_cs.Material material;
    private readonly int lightDirLoc, lightColorLoc, ambientLoc, viewPosLoc, fogColorLoc, fogParamsLoc, surfaceLoc, groundFogLoc;
    private Vector4 lastSurface = new(float.NaN);
    private Vector4 lastGroundFog = new(float.NaN);

    public bool isValid => shader.Id > 0 && Raylib.IsShaderValid(shader);

    public LitShader()
    {
        shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        lightDirLoc = Raylib.GetShaderLocation(shader, "lightDir");
        lightColorLoc = Raylib.GetShaderLocation(shader, "lightColor");
        ambientLoc = Raylib.GetShaderLocation(shader, "ambient");
        viewPosLoc = Raylib.GetShaderLocation(shader, "viewPos");
        fogColorLoc = Raylib.GetShaderLocation(shader, "fogColor");
        fogParamsLoc = Raylib.GetShaderLocation(shader, "fogParams");
        surfaceLoc = Raylib.GetShaderLocation(shader, "surface");
        groundFogLoc = Raylib.GetShaderLocation(shader, "groundFogColor");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
    }

    /// <summary>Once per frame: light (direction it travels, world), ambient, camera position and fog.</summary>
    public void SetScene(Vector3 lightDir, Vector3 lightColor, Vector3 ambient, Vector3 viewPos, Vector4 fogColor, Vector3 fogParams)
    {
        Raylib.SetShaderValue(shader, lightDirLoc, lightDir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, lightColorLoc, lightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, ambientLoc, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, viewPosLoc, viewPos, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, fogColorLoc, fogColor, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, fogParamsLoc, fogParams, ShaderUniformDataType.Vec3);
        lastSurface = new Vector4(float.NaN);
        lastGroundFog = new Vector4(float.NaN);
    }

    /// <summary>
    /// Per draw: shading (1 lit, 0 unlit, −1 sky), ground fog radius (0 none), whether distance fog applies,
    /// specular amount; and the ground fog colour.
    /// </summary>
    public void SetSurface(Vector4 surface, Vector4 groundFog)
    {
        if (surface != lastSurface)
        {
            Raylib.SetShaderValue(shader, surfaceLoc, surface, ShaderUniformDataType.Vec4);
            lastSurface = surface;
        }
        if (groundFog != lastGroundFog)
        {
            Raylib.SetShaderValue(shader, groundFogLoc, groundFog, ShaderUniformDataType.Vec4);
            lastGroundFog = groundFog;
        }
    }

    public void SetColor(Raylib_cs.Color color) => material.Maps[(int)MaterialMapIndex.Albedo].Color = color;

    public void Dispose()
    {
        Raylib.UnloadShader(shader);
    }
}
