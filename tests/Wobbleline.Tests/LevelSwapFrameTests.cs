using System.Globalization;
using Autoplay;
using Xunit.Abstractions;

namespace Wobbleline.Tests;

/// <summary>The frame in which one level makes way for the next shows the new level, not the old one's last view.</summary>
public class LevelSwapFrameTests(ITestOutputHelper log)
{
    // Benchmark runs count their frames after a warm-up of this many.
    private const int BenchWarmUp = 120;

    [Fact]
    public async Task The_frame_of_next_shows_the_new_level_as_the_frames_after_it_do()
    {
        string folder = Directory.CreateTempSubdirectory("wobbleline-swap-").FullName;
        string recording = Path.Combine(folder, "run.txt");
        var recorded = ProgramRunner.Run(["--headless", "--autoplay", "--level", "1", "--frames", "2400", "--record", recording, "--data-dir", folder]);
        Assert.True(recorded.ExitCode == 0, recorded.Output);
        // The bot steers with long presses and clicks the win window's next button: pressed for one frame.
        int swap = ClickReleasedAt(InputRecording.Load(recording));

        string atSwap = Path.Combine(folder, "swap.png");
        string later = Path.Combine(folder, "later.png");
        // Unthrottled replays in the window, each ending on the frame to look at, each in a data folder of its own.
        var first = Task.Run(() => ProgramRunner.RunInWindow(["--replay", recording, "--bench", Bench(swap), "--screenshot", atSwap, "--data-dir", Path.Combine(folder, "swap")]));
        var second = Task.Run(() => ProgramRunner.RunInWindow(["--replay", recording, "--bench", Bench(swap + 1), "--screenshot", later, "--data-dir", Path.Combine(folder, "later")]));
        var runs = await Task.WhenAll(first, second);
        Assert.All(runs, run => Assert.True(run.ExitCode == 0, run.Output));

        // The frame after it shows the new level at its start under the same bar and hand; the old level's finale
        // would differ over most of the window.
        double differing = Differing(Png.Read(atSwap), Png.Read(later));
        log.WriteLine(string.Create(CultureInfo.InvariantCulture, $"swap at frame {swap}; {differing:P1} of the pixels differ a frame on"));
        Assert.True(differing < 0.15, string.Create(CultureInfo.InvariantCulture, $"{differing:P1} of the frame of next differs from the new level a frame on"));
    }

    private static int ClickReleasedAt(InputRecording recording)
    {
        var frames = recording.Frames;
        for (int i = 1; i + 1 < frames.Count; i++)
        {
            if (!frames[i - 1].Down && frames[i].Down && !frames[i + 1].Down)
            {
                return i + 1;
            }
        }
        throw new InvalidOperationException("the bot never clicked");
    }

    /// <summary>The --bench value whose run ends on <paramref name="frame"/>.</summary>
    private static string Bench(int frame) => (frame + 1 - BenchWarmUp).ToString(CultureInfo.InvariantCulture);

    /// <summary>The share of pixels that differ clearly in some channel.</summary>
    private static double Differing(Png a, Png b)
    {
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        int count = 0;
        for (int y = 0; y < a.Height; y++)
        {
            for (int x = 0; x < a.Width; x++)
            {
                var p = a[x, y];
                var q = b[x, y];
                if (Math.Abs(p.R - q.R) > 40 || Math.Abs(p.G - q.G) > 40 || Math.Abs(p.B - q.B) > 40)
                {
                    count++;
                }
            }
        }
        return count / (double)(a.Width * a.Height);
    }
}
