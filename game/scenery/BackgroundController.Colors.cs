using System.Collections;
using Engine.Core;
using Engine.Rendering;
using Game.Core;
using Game.Data;

namespace Game.Scenery;

public sealed partial class BackgroundController
{
    /// <summary>Fog band heights the ground's fog start swings between, world units.</summary>
    public const float FogHeightHigh = -100f, FogHeightLow = -150f;

    /// <summary>Moves on to the next colour scheme (wrapping) and saves the record.</summary>
    public void SetBackgroundScheme()
    {
        var progress = Progress;
        int count = Singleton.Expect(BackgroundColorSchemeDataContainer.instance)?.colorSchemes.Length ?? 0;
        progress.backgroundScheme += 1;
        if (progress.backgroundScheme >= count) progress.backgroundScheme = 0;
        progress.Save();
    }

    /// <summary>Blends the ground and sky from the colours shown now to the current scheme's.</summary>
    public void BackgroundEnvironment()
    {
        if (colorChangeRoutine.isRunning) StopRoutine(colorChangeRoutine);
        if (gameObject.activeInHierarchy) colorChangeRoutine = StartRoutine(BackgroundColorRoutine());
        // A hidden scenery cannot run routines: it takes the colours at once so it shows them when it returns.
        else if (Singleton.Expect(BackgroundColorSchemeDataContainer.instance) is { colorSchemes.Length: > 0 } schemes)
            SetBackgroundColor(schemes.GetColorScheme(Progress.backgroundScheme));
    }

    /// <summary>Sets the ground tint, the sky tint, the ground's fog colour and the scheme's light at once.</summary>
    public void SetBackgroundColor(BackgroundColorSchemeData colors)
    {
        groundMaterial.SetColor(shaderTintColorID, colors.colorGround);
        ApplySkyColor(colors.colorFog);
        ApplyLight(colors.colorAmbient, colors.lightIntensity);
        ShowFloodlights(colors.floodlights);
        DynamicGI.UpdateEnvironment();
    }

    /// <summary>The scene's sun, whose strength the scheme sets; none before the match is built.</summary>
    public Light? sun;

    /// <summary>The glows of the floodlights over the stands, shown by the schemes that light them.</summary>
    public GameObject[] floodlights = [];

    private void ApplyLight(Color ambient, float intensity)
    {
        RenderSettings.ambientLight = ambient;
        if (sun is not null) sun.intensity = intensity;
    }

    private void ShowFloodlights(bool on)
    {
        for (int i = 0; i < floodlights.Length; i++) floodlights[i].SetActive(on);
    }

    /// <summary>Blends the two bench materials to the kit colours of the player's team.</summary>
    public void SetStadiumMenuColors()
    {
        if (benchColorChangeRoutine.isRunning) StopRoutine(benchColorChangeRoutine);
        var team = PlayerTeam();
        if (team is null) return;
        Color shirt = BaseColorOf(team.PlayerDressMaterial), shorts = BaseColorOf(team.PlayerShortsMaterial);
        if (gameObject.activeInHierarchy) benchColorChangeRoutine = StartRoutine(BenchColorRoutine(shirt, shorts));
        else
        {
            benchMaterial1.SetColor(shaderBaseMapID, shirt);
            benchMaterial2.SetColor(shaderBaseMapID, shorts);
        }
    }

    /// <summary>Blends both bench materials back to <see cref="benchDefault"/> (no caller in the match flow).</summary>
    public void SetStadiumDefaultColors()
    {
        if (benchColorChangeRoutine.isRunning) StopRoutine(benchColorChangeRoutine);
        if (!gameObject.activeInHierarchy) return;
        benchColorChangeRoutine = StartRoutine(BenchColorRoutine(benchDefault, benchDefault));
    }

    /// <summary>A kit material's "_BaseColor"; kits painted only through their plain colour give that instead of white.</summary>
    private Color BaseColorOf(Material material) => material.HasProperty(shaderBaseMapID) ? material.GetColor(shaderBaseMapID) : material.color;

    private static TeamDefinitionData? PlayerTeam()
    {
        // The scenery is also built without the match (its own tests): then the saved team dresses the stands.
        if (GameController.instance?.teamA is { } team) return team;
        var teams = Singleton.Expect(TeamsContainerData.instance);
        if (teams is null || teams.teams.Length == 0 || Singleton.Expect(GameProgressData.instance) is null) return null;
        return teams.GetTeamData(GameProgressData.instance.teamA);
    }

    private void ApplySkyColor(Color color)
    {
        skyMaterial.SetColor(shaderSkyTintID, color);
        groundMaterial.SetColor(shaderFogColorID, color);
        // The renderer's distance fog follows the sky so far stands fade into it.
        RenderSettings.fogColor = color;
    }

    private float TransitionFrames()
    {
        var settings = Singleton.Expect(GameSettingsData.instance);
        return settings is null ? 0f : settings.gameWaveTransitionTime * settings.FPS;
    }

    private static float EaseOut(float k, float T)
    {
        float f = T > 0f ? MathF.Min(1f, k / T) : 1f;
        float u = f - 1f;
        return u * u * u + 1f;
    }

    private IEnumerator BackgroundColorRoutine()
    {
        Color groundStart = groundMaterial.GetColor(shaderTintColorID);
        Color skyStart = skyMaterial.GetColor(shaderSkyTintID);
        var schemes = Singleton.Expect(BackgroundColorSchemeDataContainer.instance);
        if (schemes is null || schemes.colorSchemes.Length == 0) yield break;
        var scheme = schemes.GetColorScheme(Progress.backgroundScheme);
        Color groundEnd = scheme.colorGround, skyEnd = scheme.colorFog;
        Color ambientStart = RenderSettings.ambientLight;
        float lightStart = sun?.intensity ?? scheme.lightIntensity;
        // The floodlights come on as the evening falls and go off only once the day is back.
        if (scheme.floodlights) ShowFloodlights(true);
        float T = TransitionFrames();
        float k = 0f;
        while (k <= T)
        {
            float e = EaseOut(k, T);
            groundMaterial.SetColor(shaderTintColorID, Color.Lerp(groundStart, groundEnd, e));
            ApplySkyColor(Color.Lerp(skyStart, skyEnd, e));
            ApplyLight(Color.Lerp(ambientStart, scheme.colorAmbient, e), Mathf.Lerp(lightStart, scheme.lightIntensity, e));
            DynamicGI.UpdateEnvironment();
            yield return null;
            k += 1f;
        }
        SetBackgroundColor(scheme);
    }

    private IEnumerator BenchColorRoutine(Color end1, Color end2)
    {
        Color start1 = benchMaterial1.GetColor(shaderBaseMapID);
        Color start2 = benchMaterial2.GetColor(shaderBaseMapID);
        float T = TransitionFrames();
        float k = 0f;
        while (k <= T)
        {
            float e = EaseOut(k, T);
            benchMaterial1.SetColor(shaderBaseMapID, Color.Lerp(start1, end1, e));
            benchMaterial2.SetColor(shaderBaseMapID, Color.Lerp(start2, end2, e));
            yield return null;
            k += 1f;
        }
        benchMaterial1.SetColor(shaderBaseMapID, end1);
        benchMaterial2.SetColor(shaderBaseMapID, end2);
    }

    /// <summary>The fog band's start height swings between two heights, one eased pass per FPS × 5 + 1 frames.</summary>
    private IEnumerator FogRoutine()
    {
        int fps = (int)AnimationFrames.FPS;
        float T = fps * 5f;
        float k = 0f;
        float from = FogHeightHigh, to = FogHeightLow;
        bool flag = false;
        while (true)
        {
            float f = T > 0f ? MathF.Min(1f, k / T) : 1f;
            float p = 2f * f;
            float eased;
            if (p < 1f) eased = 0.5f * p * p * p;
            else
            {
                float r = p - 2f;
                eased = 0.5f * (r * r * r + 2f);
            }
            groundMaterial.SetFloat(shaderFogHeightID, Mathf.Lerp(from, to, Mathf.Clamp01(eased)));
            k += 1f;
            if (k > T)
            {
                k = 0f;
                if (flag) { from = FogHeightHigh; to = FogHeightLow; }
                else { from = FogHeightLow; to = FogHeightHigh; }
                flag = !flag;
            }
            yield return null;
        }
    }
}
