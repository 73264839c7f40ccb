using Raylib_cs;

namespace Kavrin.Desktop.Hosting;

/// <summary>
/// A short message for the player when the game cannot go on (it stopped, or its save is in use):
/// a small window of its own that any key or click closes, or a line on standard error when no
/// window can open or nobody is there to close it.
/// </summary>
internal static class PlayerMessage
{
    private const int Width = 620;
    private const int Height = 240;
    private const int TextSize = 20;
    private const int Margin = 24;

    /// <summary>A window left open is closed after this long, so a message never keeps the process alive for good.</summary>
    private static readonly TimeSpan Longest = TimeSpan.FromMinutes(10);

    public static void Show(string title, string text, bool unattended)
    {
        Console.Error.WriteLine($"Kavrin: {text}");
        if (unattended) return;
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitWindow(Width, Height, title);
        if (!Raylib.IsWindowReady()) return;
        try
        {
            Raylib.SetTargetFPS(30);
            var lines = Wrap(text, Width - 2 * Margin);
            double closeAt = Raylib.GetTime() + Longest.TotalSeconds;
            while (!Raylib.WindowShouldClose() && Raylib.GetKeyPressed() == 0 && !Raylib.IsMouseButtonPressed(MouseButton.Left)
                && Raylib.GetTime() < closeAt)
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Color(250, 246, 238, 255));
                Raylib.DrawText(title, Margin, Margin, TextSize + 8, new Color(60, 40, 90, 255));
                for (int i = 0; i < lines.Count; i++)
                    Raylib.DrawText(lines[i], Margin, Margin + 48 + i * (TextSize + 6), TextSize, new Color(40, 36, 50, 255));
                Raylib.DrawText("Press any key to close", Margin, Height - Margin - TextSize, TextSize, Color.Gray);
                Raylib.EndDrawing();
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>Breaks the text at spaces (and inside words longer than a line, such as a path) to fit <paramref name="width"/> pixels.</summary>
    private static List<string> Wrap(string text, int width)
    {
        var lines = new List<string>();
        var line = "";
        foreach (string word in text.Split(' '))
        {
            string joined = line.Length == 0 ? word : $"{line} {word}";
            if (Raylib.MeasureText(joined, TextSize) <= width)
            {
                line = joined;
                continue;
            }
            if (line.Length > 0) lines.Add(line);
            line = word;
            while (line.Length > 1 && Raylib.MeasureText(line, TextSize) > width)
            {
                int fits = line.Length - 1;
                while (fits > 1 && Raylib.MeasureText(line[..fits], TextSize) > width) fits--;
                lines.Add(line[..fits]);
                line = line[fits..];
            }
        }
        if (line.Length > 0) lines.Add(line);
        return lines;
    }
}
