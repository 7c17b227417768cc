/*
 * Checks that freed memory is handed back and that a C library lacking a call costs one log line,
 * not a failure. The NativeHeap tests choose the library and symbol names and read the captured
 * log. The whole-game test lets SettleThenHide steer DesktopGame by frame number and then reads
 * the release counters. The last test uploads RedSquare, looks at which arrays the mesh still
 * holds, and reads back a pixel of what it draws.
 */
using System.Numerics;
using Desktop.Rendering;
using Desktop.Window;
using Engine.Core.Logging;
using Raylib_cs;

namespace Desktop.Tests;

/// <summary>What the game gives back: the C heap's free pages at quiet moments, and copies nothing reads again.</summary>
public class MemoryReleaseTests
{
    [Fact]
    public void A_missing_trim_call_logs_one_line_and_every_later_call_does_nothing()
    {
        // Two ways to fail: the library itself is missing, or it loads but lacks the symbol. The
        // second needs the real C library, so it runs on Linux only.
        foreach (var (library, symbol) in new[] { ("libno-such-c-library.so.9", "malloc_trim"), (NativeHeap.LibraryName, "no_such_trim_call") })
        {
            if (symbol != "malloc_trim" && !OperatingSystem.IsLinux()) continue;
            // Disposed at the end of each pass, so the single line expected below belongs to this
            // case alone.
            using var log = Log.Capture();
            var heap = new NativeHeap(library, symbol, "mallopt");
            // Still true here because the missing call is only discovered by the first Trim, which
            // then turns it off for good.
            Assert.True(heap.available);
            Assert.False(heap.Trim());
            Assert.False(heap.Trim());
            Assert.False(heap.available);
            Assert.Equal(0, heap.trims);
            var line = Assert.Single(log.Entries);
            Assert.Contains(symbol, line.message);
        }
    }

    [SkippableFact]
    public void A_missing_heap_setting_logs_one_line_and_the_trim_still_works()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the C library's calls are GNU/Linux's");
        using var log = Log.Capture();
        var heap = new NativeHeap(NativeHeap.LibraryName, "malloc_trim", "no_such_option_call");
        // Asked twice, yet one log line is expected below: the refusal is remembered. The trim has
        // its own symbol and must not be switched off along with the setting.
        Assert.False(heap.OwnPagesForBlocksFrom(NativeHeap.OwnPagesFrom));
        Assert.False(heap.OwnPagesForBlocksFrom(NativeHeap.OwnPagesFrom));
        Assert.True(heap.Trim());
        Assert.Contains("no_such_option_call", Assert.Single(log.Entries).message);
    }

    [SkippableFact]
    public void On_linux_large_blocks_get_pages_of_their_own_and_the_free_pages_are_handed_back_every_time_it_is_asked()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the C library's trim call is GNU/Linux's");
        using var log = Log.Capture();
        var heap = new NativeHeap();
        Assert.True(heap.OwnPagesForBlocksFrom(NativeHeap.OwnPagesFrom));
        Assert.True(heap.Trim());
        Assert.True(heap.Trim());
        Assert.Equal(2, heap.trims);
        Assert.Empty(log.Entries);
    }

    /// <summary>Leaves the menu alone until it has settled, then hides the window for a few frames.</summary>
    private sealed class SettleThenHide : DesktopScript
    {
        /// <summary>
        /// Only frames 0, 10, 20 and so on are drawn, while BeforeFrame still counts the ones
        /// between.
        /// </summary>
        public override bool DrawsFrame(int frame) => frame % 10 == 0;

        public override void BeforeFrame(int frame)
        {
            // The window stays hidden from frame 200 to 206, which is enough for the second
            // release; ending sooner could miss it.
            if (frame == 200) Raylib.SetWindowState(ConfigFlags.HiddenWindow);
            if (frame == 206) finished = true;
        }
    }

    [SkippableFact]
    public void Memory_is_given_back_once_when_the_menu_settles_and_again_when_the_window_goes_to_the_background()
    {
        Skip.If(TestDisplay.missing, TestDisplay.skipReason);
        string data = Path.Combine(Path.GetTempPath(), "ricochet-release-" + Guid.NewGuid().ToString("N"));
        try
        {
            var script = new SettleThenHide();
            Assert.Equal(0, DesktopGame.Run(new DesktopOptions { dataDir = data, seed = 3 }, Game.Scenes.GameScenes.RegisterAll, "Loading", script));
            // Exactly two: one for the settled menu, one for the hidden window. A third would mean
            // that a quiet stretch released more than once.
            Assert.Equal(2, script.memoryReleases.releases);
            if (OperatingSystem.IsLinux()) Assert.Equal(2, script.memoryReleases.nativeTrims);
        }
        finally
        {
            // A folder that cannot be deleted is left behind, since an exception thrown here would
            // replace the test's own failure.
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private static MeshData RedSquare()
    {
        // Both windings, so the square shows whichever way the projection turns it.
        var d = new MeshData();
        foreach (var (x, y) in new[] { (0f, 0f), (16f, 0f), (16f, 16f), (0f, 16f) })
        {
            // The corners span the whole 16 by 16 target, and z = -0.5 lies inside the depth range
            // raylib sets for drawing into a texture.
            d.AddVertex(new Vector3(x, y, -0.5f), Vector3.UnitZ, Vector2.Zero);
            d.colors.Add(new Engine.Core.Color(1f, 0f, 0f, 1f));
        }
        d.AddTriangle(0, 1, 2); d.AddTriangle(0, 2, 3);
        d.AddTriangle(0, 2, 1); d.AddTriangle(0, 3, 2);
        return d;
    }

    [SkippableFact]
    public unsafe void Uploaded_meshes_keep_no_copy_of_their_vertices_and_still_draw()
    {
        // Uploading and drawing need a graphics context, so the window comes first and, being
        // disposed at the end of the method, outlives the mesh and the batch.
        using var window = TestDisplay.HiddenWindow("mesh copies");
        var square = GpuMeshes.Upload(RedSquare());
        Assert.True(square.Vertices is null && square.Normals is null && square.TexCoords is null && square.Colors is null);
        Assert.True(square.Indices is not null, "a mesh without indices would be drawn as a plain vertex list");
        var material = Raylib.LoadMaterialDefault();
        var batch = new MeshBatch(64);
        foreach (bool batched in new[] { false, true })
        {
            var target = Raylib.LoadRenderTexture(16, 16);
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            Rlgl.DisableBackfaceCulling();
            if (batched)
            {
                batch.Add(RedSquare(), Matrix4x4.Identity, Raylib_cs.Color.White);
                batch.Draw(material);
            }
            else Raylib.DrawMesh(square, material, Matrix4x4.Identity);
            // Drawing into the target must end before its texture is read back.
            Raylib.EndTextureMode();
            var picture = Raylib.LoadImageFromTexture(target.Texture);
            // Render textures read back upside down, but the middle is inside the square either
            // way. A lost vertex colour would show as white and fail the green limit; nothing
            // drawn leaves black and fails the red one.
            var middle = Raylib.GetImageColor(picture, 8, 8);
            Raylib.UnloadImage(picture);
            Raylib.UnloadRenderTexture(target);
            Assert.True(middle.R > 200 && middle.G < 50, $"{(batched ? "a batch" : "an uploaded mesh")} drew {middle.R},{middle.G},{middle.B} where the square is");
        }
        batch.Dispose();
        Raylib.UnloadMesh(square);
    }
}
