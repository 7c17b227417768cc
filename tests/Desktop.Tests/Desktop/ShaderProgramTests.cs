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
        Skip.If(TestDisplay.missing, TestDisplay.skipReason);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "shader programs");
        Skip.IfNot(Raylib.IsWindowReady(), "no window could be opened");
        try
        {
            using var lit = new LitShader();
            while (lit.PrepareOne()) { }
            Assert.Equal(8, lit.programCount); // lit and unlit, with and without each kind of fog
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
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
