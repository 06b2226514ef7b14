using System.Text;
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// The last thing the window shows when the game stops on an error: a short message, drawn with the native
/// library's built-in font so that it needs nothing the failed game may have left broken.
/// </summary>
public static class FailureScreen
{
    private const int FontSize = 20;
    private const int Margin = 24;
    private const double LongestWaitSeconds = 120;

    /// <summary>
    /// Shows <paramref name="message"/> until the player closes the window, presses a key or clicks (two minutes
    /// at most); with <paramref name="waitForPlayer"/> false it is shown for one frame, as unattended runs want,
    /// and saved to <paramref name="screenshot"/> when one is asked for.
    /// </summary>
    public static void Show(string message, bool waitForPlayer, string? screenshot)
    {
        // The error may have struck halfway through a frame: leave whatever drawing mode it was in.
        Raylib.EndShaderMode();
        Raylib.EndBlendMode();
        Raylib.EndScissorMode();
        Raylib.EndTextureMode();
        Raylib.EndMode3D();
        Raylib.SetTargetFPS(30);
        double started = Raylib.GetTime();
        bool first = true;
        do
        {
            Raylib.BeginDrawing();
            Draw(message);
            if (first && screenshot is not null)
            {
                FrameCapture.Save(screenshot);
            }
            Raylib.EndDrawing();
            first = false;
        }
        while (waitForPlayer && !Dismissed() && Raylib.GetTime() - started < LongestWaitSeconds);
    }

    private static bool Dismissed() =>
        Raylib.WindowShouldClose() || Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left);

    private static void Draw(string message)
    {
        int width = Raylib.GetScreenWidth();
        Raylib.ClearBackground(new Color(40, 30, 52, 255));
        int y = Margin * 2;
        foreach (string line in Wrap(message, width - 2 * Margin))
        {
            Raylib.DrawText(line, Margin, y, FontSize, new Color(255, 236, 220, 255));
            y += FontSize + 8;
        }
        Raylib.DrawText("Press a key or close the window.", Margin, y + FontSize, FontSize, new Color(250, 159, 110, 255));
    }

    /// <summary>Breaks the message at its own line breaks, then at spaces, then anywhere (a long path has no spaces).</summary>
    private static List<string> Wrap(string message, int width)
    {
        var lines = new List<string>();
        foreach (string paragraph in message.Split('\n'))
        {
            var line = new StringBuilder();
            foreach (string word in paragraph.Split(' '))
            {
                string candidate = line.Length == 0 ? word : line + " " + word;
                if (Fits(candidate, width))
                {
                    line.Clear().Append(candidate);
                    continue;
                }
                if (line.Length > 0)
                {
                    lines.Add(line.ToString());
                    line.Clear();
                }
                string rest = word;
                while (!Fits(rest, width) && rest.Length > 1)
                {
                    int take = rest.Length - 1;
                    while (take > 1 && !Fits(rest[..take], width))
                    {
                        take--;
                    }
                    lines.Add(rest[..take]);
                    rest = rest[take..];
                }
                line.Append(rest);
            }
            lines.Add(line.ToString());
        }
        return lines;
    }

    private static bool Fits(string text, int width) => Raylib.MeasureText(text, FontSize) <= width;
}
