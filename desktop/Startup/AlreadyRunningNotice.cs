using Raylib_cs;

namespace Desktop.Startup;

/// <summary>
/// The small window a second game shows when another holds its data folder: it says so, with the folder, and
/// closes on a key, a click, its close button or by itself after <see cref="ShownSeconds"/>. It touches nothing
/// of the folder.
/// </summary>
public static class AlreadyRunningNotice
{
    public const string Message = "Ricochet Cup is already running with this data folder";
    public const float ShownSeconds = 8f;

    private const int MinWidth = 560, Height = 150, Margin = 20, TitleSize = 20, TextSize = 14;

    /// <summary>The line printed on standard error, in every mode.</summary>
    public static string Line(string folder) => $"{Message}: {folder}";

    /// <summary>Shows the notice until it is dismissed or its time is up.</summary>
    public static void Show(string folder)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(MinWidth, Height, Engine.Core.Application.productName);
        if (!Raylib.IsWindowReady()) return;
        Raylib.SetTargetFPS(30);
        // The default font is there once the window is: the window is made as wide as the message.
        int width = Math.Max(MinWidth, Raylib.MeasureText(Message, TitleSize) + 2 * Margin);
        Raylib.SetWindowSize(width, Height);
        string shown = Fit(folder, width);
        double until = Raylib.GetTime() + ShownSeconds;
        while (!Raylib.WindowShouldClose() && Raylib.GetTime() < until && Raylib.GetKeyPressed() == 0 && !Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(24, 36, 64, 255));
            Raylib.DrawText(Message, Margin, Margin, TitleSize, Color.White);
            Raylib.DrawText(shown, Margin, Margin + TitleSize + 16, TextSize, new Color(200, 210, 230, 255));
            Raylib.DrawText("Close the other game, or start this one with --data-dir DIR.", Margin, Height - Margin - TextSize * 2, TextSize, new Color(200, 210, 230, 255));
            Raylib.EndDrawing();
        }
        Raylib.CloseWindow();
    }

    /// <summary>A folder too wide for the window keeps its end, where the folder's own name is.</summary>
    private static string Fit(string folder, int width)
    {
        string text = folder;
        while (text.Length > 4 && Raylib.MeasureText(text, TextSize) > width - 2 * Margin) text = "..." + text[4..];
        return text;
    }
}
