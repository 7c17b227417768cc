using System.Numerics;
using BenchmarkDotNet.Attributes;
using Desktop.Rendering;
using Desktop.Window;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Bench;

/// <summary>
/// One frame with a goal text over the field, in a real (hidden) window, so it needs an X display: the text
/// drawn from the picture it settled into, against the same text drawn directly with its ring and shadow (as a
/// text that changes every frame is). Each includes the frame's swap, which both pay alike. Neither may
/// allocate.
/// </summary>
[MemoryDiagnoser]
public class FieldTextBenchmarks
{
    private GameWindow window = null!;
    private FontLibrary fonts = null!;
    private FieldTexts texts = null!;
    private Text settled = null!, changing = null!;
    private HeadlessHost host = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(screenWidth: GameWindow.DefaultWidth, screenHeight: GameWindow.DefaultHeight);
        var glyphs = FontLibrary.RasteriseAsync().GetAwaiter().GetResult();
        window = new GameWindow();
        if (!window.Open("field text benchmark", new WindowState())) throw new InvalidOperationException("no window (run under xvfb-run)");
        fonts = new FontLibrary(glyphs);
        var material = new Material("FieldText") { shaderName = "UIText" };
        Game.UI.Theme.GUISettingsData.instance = new Game.UI.Theme.GUISettingsData { fontMaterialInGame = material };
        settled = Word("PERFECT\nGOAAAL!!\n3x", material);
        changing = Word("PERFECT\nGOAAAL!!\n0x", material);
        texts = new FieldTexts(fonts, window);
        // Past the settling frames, so the first text is drawn from its picture.
        for (int i = 0; i <= FieldTexts.SettleFrames + 1; i++) Frame(settled);
    }

    private static Text Word(string content, Material material)
    {
        var canvas = GameObject.CreateUI("Canvas");
        ((RectTransform)canvas.transform).Stretch();
        canvas.AddComponent<Canvas>();
        var go = GameObject.CreateUI("Text", canvas.transform);
        ((RectTransform)go.transform).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 260f), new Vector2(1040f, 460f));
        var text = go.AddComponent<Text>();
        text.text = content;
        text.fontSize = 130f;
        text.material = material;
        return text;
    }

    private void Frame(Text text)
    {
        window.BeginFrame();
        window.EnterGameArea();
        texts.Draw(text, text.GetScreenRect(), new Engine.Core.Color(1f, 0.4f, 0.8f), 1f, window.width, window.height);
        texts.EndFrame();
        window.LeaveGameArea();
        window.EndFrame();
    }

    [Benchmark(Baseline = true)]
    public void A_settled_goal_text_from_its_picture() => Frame(settled);

    [Benchmark]
    public void The_same_text_changing_every_frame_drawn_directly()
    {
        changing.SetNumber("PERFECT\nGOAAAL!!\n", ++frame % 10, "x");
        Frame(changing);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        texts.Dispose();
        fonts.Dispose();
        window.Dispose();
        host.Dispose();
    }
}
