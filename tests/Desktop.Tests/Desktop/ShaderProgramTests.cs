using System.Numerics;
using Desktop.Rendering;
using Raylib_cs;

namespace Desktop.Tests;

/// <summary>Every kind of surface program builds from the one shader source (needs an X display).</summary>
public class ShaderProgramTests
{
    [SkippableFact]
    public void Every_surface_program_compiles_and_links_at_both_detail_levels()
    {
        using var window = TestDisplay.HiddenWindow("shader programs");
        using var lit = new LitShader();
        foreach (bool high in new[] { true, false })
        {
            lit.highDetail = high;
            foreach (float shading in new[] { 1f, 0f, -1f })
                foreach (float groundFog in new[] { 0f, 40f })
                    foreach (float fog in new[] { 0f, 1f })
                    {
                        lit.SetSurface(new Vector4(shading, groundFog, fog, 1f), new Vector4(0.5f));
                        Assert.True(lit.material.Shader.Id > 0);
                    }
        }
        Assert.True(lit.isValid, "a surface program did not compile");
        // The low-detail ones exist for lit surfaces without the ground's fog band only (floors light per point at
        // both details): 3 × 2 × 2 high plus 2 low.
        Assert.Equal(14, lit.programCount);
    }

    private static IEnumerable<Engine.Rendering.Material?> Materials()
    {
        yield return null;
        yield return new Engine.Rendering.Material();
        yield return new Engine.Rendering.Material { shaderName = "Unlit" };
        var ground = new Engine.Rendering.Material { shaderName = "Ground" };
        ground.SetFloat(SurfaceLook.FogYStartId, 30f);
        yield return ground;
        yield return new Engine.Rendering.Material { shaderName = "Ground" };
    }

    [SkippableFact]
    public void The_programs_made_ahead_are_all_that_every_material_needs_at_each_detail()
    {
        using var window = TestDisplay.HiddenWindow("programs made ahead");
        foreach (bool high in new[] { true, false })
        {
            using var lit = new LitShader { highDetail = high };
            while (lit.PrepareOne()) { }
            // Lit and unlit, with the distance fog and where it adds nothing, and the floor in the fog.
            Assert.Equal(5, lit.programCount);
            foreach (var material in Materials())
            {
                var look = SurfaceLook.Of(material);
                lit.SetSurface(look.surface, look.groundFog);
                if (SurfaceLook.AlsoBeforeFog(look.surface)) lit.SetSurface(SurfaceLook.BeforeFog(look.surface), look.groundFog);
            }
            Assert.True(lit.programCount == 5, $"a material needed a program not made ahead at {(high ? "high" : "low")} detail");
            Assert.True(lit.isValid);
        }
    }
}
