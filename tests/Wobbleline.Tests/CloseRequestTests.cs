using System.Diagnostics;
using System.Globalization;
using Autoplay;
using Xunit.Abstractions;

namespace Wobbleline.Tests;

/// <summary>Closing the window from the desktop ends the run at any moment of play, the way quitting does.</summary>
[Collection(WindowBursts.Name)]
public class CloseRequestTests(ITestOutputHelper log)
{
    private const int Runs = 20;
    private const int AtOnce = 5;

    // Far beyond what a stop at the end of a frame and the clean-up take: a run still going then ignored its request.
    private static readonly TimeSpan IgnoredAfter = TimeSpan.FromSeconds(15);

    [Fact]
    public void A_close_request_at_any_of_20_random_moments_ends_the_run_with_code_0_and_saves_its_recording()
    {
        var random = new Engine.Core.RandomGenerator(25);
        using var display = TestDisplay.Open();
        using var closer = new X11Close(display.Name);
        var waiting = new Queue<Run>(Enumerable.Range(0, Runs).Select(i => new Run(
            Directory.CreateTempSubdirectory("wobbleline-close-").FullName,
            level: random.Range(1, 21),
            // From the boot scene through the loading cover and the tutorial into the run along the road.
            delay: TimeSpan.FromSeconds(random.Range(0.1f, 6.1f)))));
        var live = new List<Run>();
        var done = new List<Run>();
        while (waiting.Count > 0 || live.Count > 0)
        {
            while (live.Count < AtOnce && waiting.TryDequeue(out var next))
            {
                next.Start(display);
                live.Add(next);
            }
            foreach (var run in live.ToList())
            {
                if (run.Step(closer))
                {
                    live.Remove(run);
                    done.Add(run);
                }
            }
            Thread.Sleep(10);
        }

        string report = string.Join('\n', done.Select(run => run.Describe()));
        log.WriteLine(report);
        Assert.True(done.All(run => run.Requested && run.ExitCode == 0), report);
        foreach (var run in done)
        {
            // A quit saves the recording of the run so far (empty when the request came before the first frame).
            var recording = InputRecording.Load(run.RecordingPath);
            Assert.Equal(run.Level, recording.Level);
        }
    }

    // A run is a real process in a real window: its moments are real time, not the game's.
#pragma warning disable RS0030
    private sealed class Run(string folder, int level, TimeSpan delay)
    {
        private readonly Stopwatch clock = new();
        private readonly List<string> output = [];
        private Process? process;
        private TimeSpan windowSeen = TimeSpan.MinValue;
        private TimeSpan requestedAt;
        private TimeSpan? exitedAt;

        public int Level => level;

        public string RecordingPath => Path.Combine(folder, "run.txt");

        public bool Requested { get; private set; }

        public int ExitCode { get; private set; } = -1;

        public void Start(TestDisplay display)
        {
            var info = new ProcessStartInfo("dotnet")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (string arg in new[] { ProgramRunner.ProgramPath(), "--autoplay", "--level", level.ToString(CultureInfo.InvariantCulture), "--record", RecordingPath, "--data-dir", folder })
            {
                info.ArgumentList.Add(arg);
            }
            display.Use(info);
            process = Process.Start(info)!;
            process.OutputDataReceived += (_, e) => Keep(e.Data);
            process.ErrorDataReceived += (_, e) => Keep(e.Data);
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            clock.Start();
        }

        /// <summary>Moves the run on; true once it has ended or been given up.</summary>
        public bool Step(X11Close closer)
        {
            var now = clock.Elapsed;
            if (process!.HasExited)
            {
                process.WaitForExit();
                exitedAt = now;
                ExitCode = process.ExitCode;
                return true;
            }
            if (!Requested)
            {
                var windows = closer.WindowsOf(process.Id);
                if (windows.Count > 0 && windowSeen == TimeSpan.MinValue)
                {
                    windowSeen = now;
                }
                if (windowSeen != TimeSpan.MinValue && now - windowSeen >= delay)
                {
                    windows.ForEach(closer.RequestClose);
                    Requested = true;
                    requestedAt = now;
                }
            }
            if (now > (Requested ? requestedAt : TimeSpan.FromMinutes(1)) + IgnoredAfter)
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit();
                return true;
            }
            return false;
        }

        public string Describe()
        {
            string ending = exitedAt is { } exit
                ? string.Create(CultureInfo.InvariantCulture, $"exit {ExitCode} {(exit - requestedAt).TotalSeconds:F2} s after the request")
                : "still running, killed";
            string lines;
            lock (output)
            {
                lines = string.Join(" | ", output.TakeLast(3));
            }
            return string.Create(CultureInfo.InvariantCulture, $"level {level}, close {delay.TotalSeconds:F1} s after the window showed{(Requested ? "" : " (never asked)")}: {ending}; {lines}");
        }

        private void Keep(string? line)
        {
            if (line is not null)
            {
                lock (output)
                {
                    output.Add(line);
                }
            }
        }
    }
}
#pragma warning restore RS0030
