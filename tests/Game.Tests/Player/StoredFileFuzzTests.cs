/*
 * Damages a valid settings file at random, 3000 times, and checks that the game still starts from
 * it. Each round writes the mutated bytes, runs Start, and looks at the level index, the files
 * left in the folder and whether a warning was logged. It then saves a won level and starts again,
 * which must pass without a warning. The folder is shared by the rounds, so each begins by
 * emptying it.
 */
using Engine.Core;
using Engine.Logging;
using Engine.Settings;

namespace Game.Tests.PlayerData;

public sealed class StoredFileFuzzTests : IDisposable
{
    /// <summary>
    /// The player record is a JSON document inside a JSON string, so damage can break the outer
    /// file, the inner record or both.
    /// </summary>
    private static readonly byte[] ValidFile = """
        {
          "p": "{\n  \"c\": 1340,\n  \"subs\": 0,\n  \"gp\": 45,\n  \"cl\": 7,\n  \"gl\": 8\n}",
          "volume": "0.8"
        }
        """u8.ToArray();

    // Bytes that tend to break a stored file in the ways seen in the field.
    private static readonly byte[][] Splices =
    [
        "\\ud800"u8.ToArray(), "\\udfff"u8.ToArray(), [0xFF], [0xC3], [0x80], [0xED, 0xA0, 0x80], "-"u8.ToArray(),
        "2147483647"u8.ToArray(), "9999999999"u8.ToArray(), "\""u8.ToArray(), "\\\""u8.ToArray(), "{"u8.ToArray(),
        "}"u8.ToArray(), ","u8.ToArray(), "null"u8.ToArray(), "5.0"u8.ToArray(), "\"cl\": -1, "u8.ToArray(),
    ];

    private readonly string folder = Directory.CreateTempSubdirectory("stored-fuzz-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Thousands_of_damaged_files_never_stop_the_start_nor_lose_the_original()
    {
        // The fixed seed repeats the same sequence of mutations on each run, so a failing round
        // can be reproduced.
        var random = new RandomGenerator(26);
        string path = Path.Combine(folder, "settings.json");
        int repaired = 0;
        for (int i = 0; i < 3000; i++)
        {
            // Files left from an earlier round could otherwise be mistaken for the kept copy
            // checked below.
            foreach (string file in Directory.GetFileSystemEntries(folder))
            {
                File.Delete(file);
            }
            byte[] damaged = Mutate(random);
            File.WriteAllBytes(path, damaged);

            var (progress, warned) = Start(path);

            Assert.InRange(progress.GetCurrentLevel(), 0, 19);
            var kept = Directory.GetFiles(folder).Select(File.ReadAllBytes).ToList();
            // The damaged bytes must survive in some file of the folder, whatever its name, so a
            // repair may move them but not drop them.
            Assert.Contains(kept, bytes => bytes.AsSpan().SequenceEqual(damaged));
            repaired += warned ? 1 : 0;
            if (!warned)
            {
                // A start without a warning must also leave the file itself untouched.
                Assert.Equal(damaged, File.ReadAllBytes(path));
            }

            // What a save writes is read back whole: playing on never ruins a later start.
            progress.IncrementLevelProgress();
            var (_, warnedAgain) = Start(path);
            Assert.False(warnedAgain, $"a save after {Convert.ToHexString(damaged)} was not read back whole");
        }
        // The mutations reach both sides: files read as they are, and files that need a repair.
        Assert.InRange(repaired, 100, 2900);
    }

    /// <summary>What the game does with its stored data at a start: the settings file, then the player's holders.</summary>
    private static (BaseProgressHolder Progress, bool Warned) Start(string path)
    {
        var runtime = new Runtime();
        var capture = new CaptureLogSink();
        // The sink is attached before the settings are created, so that warnings from reading the
        // file are caught too.
        runtime.Log.AddSink(capture);
        runtime.Settings = new FileStoredSettings(path, runtime.Log);
        var currency = new CurrencyHolder();
        var progress = new BaseProgressHolder(0, 20, 0);
        new Player().AddHolders(currency, new GiftHolder(currency), progress);
        return (progress, capture.Messages(LogLevel.Warning).Any());
    }

    private static byte[] Mutate(RandomGenerator random)
    {
        var bytes = new List<byte>(ValidFile);
        // The upper bound is exclusive, so this makes one to three edits.
        int edits = random.Range(1, 4);
        // A removal can empty the list, and then there is no position left to edit.
        for (int e = 0; e < edits && bytes.Count > 0; e++)
        {
            int at = random.Range(0, bytes.Count);
            switch (random.Range(0, 4))
            {
                case 0:
                    bytes[at] = (byte)random.Range(0, 256);
                    break;
                case 1:
                    bytes.InsertRange(at, Splices[random.Range(0, Splices.Length)]);
                    break;
                case 2:
                    // The length is cut at the end of the list: a removal of 5 that starts two
                    // bytes before the end takes 2.
                    bytes.RemoveRange(at, Math.Min(random.Range(1, 8), bytes.Count - at));
                    break;
                default:
                    bytes[at] = (byte)"0123456789-\"\\"[random.Range(0, 13)];
                    break;
            }
        }
        return [.. bytes];
    }
}
