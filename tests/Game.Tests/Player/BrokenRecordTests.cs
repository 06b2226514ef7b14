/*
 * Loads damaged player records and checks that loading still yields usable values, keeps the
 * original text once and logs one warning. A record that cannot be read as a whole falls back to
 * defaults everywhere, while one with single bad values loses only those. Every case passes its
 * stored text to a new PlayerFixture, which loads it, and then reads the counters through Values.
 * Two tables give chosen cases; the last test builds random records with RandomRecord and damages
 * them with Mutate.
 */
using System.Globalization;
using System.Text;

using Engine.Core;
using Engine.Logging;

namespace Game.Tests.PlayerData;

public class BrokenRecordTests
{
    public static TheoryData<string, string> UnreadableRecords => new()
    {
        { """{"c": 12,""", "not valid JSON" },
        { "", "not valid JSON" },
        { """{"c": 1, "c": 2}""", "not valid JSON" },
        // A lone surrogate cannot be turned into UTF-8 for the parser.
        { "{\"name\": \"\uD800\"}", "not valid JSON" },
        // Escaped, it parses, but the name cannot be read; the holders must never meet it.
        { """{"\ud800": 1, "c": 5}""", "lone surrogate" },
        { """{"c": 5, "x": ["\udc00"]}""", "lone surrogate" },
        { "[1, 2]", "not a JSON object" },
        { "null", "not a JSON object" },
    };

    [Theory]
    // Kept out of discovery: serialising the cases there would replace the lone surrogate.
    [MemberData(nameof(UnreadableRecords), DisableDiscoveryEnumeration = true)]
    public void An_unreadable_record_loads_defaults_keeps_the_original_and_warns(string stored, string problem)
    {
        var fixture = new PlayerFixture(stored);

        // The defaults are 0 for the first four counters and 1 for the last, the global level.
        Assert.Equal((0, 0, 0, 0, 1), fixture.Values());
        Assert.Equal(1, fixture.Settings.KeepOriginalCount);
        Assert.Contains(problem, Assert.Single(fixture.LogCapture.Messages(LogLevel.Warning)), StringComparison.Ordinal);

        // Falling back to defaults must not block saving: the next change is written to the store.
        fixture.Currency.AddCurrency(5);
        Assert.Equal(5, fixture.StoredValue("c"));
    }

    /// <summary>
    /// The tuple holds c, subs, gp, cl and gl in that order, and the array names the values that
    /// the warning must list. In the first case gl is a string, so it becomes 1 while 40 and 30
    /// stay. A number written as 5.0 is refused although it is whole, a nested c does not touch the
    /// outer one, and a null takes the default without being named.
    /// </summary>
    public static TheoryData<string, (int, int, int, int, int), string[]> RecordsWithBrokenValues => new()
    {
        // The bad value comes last, after the currency has been read: the currency must keep its value.
        { """{"c": 40, "gp": 30, "gl": "8"}""", (40, 0, 30, 0, 1), ["gl"] },
        { """{"c": 1099511627776, "gp": 7}""", (0, 0, 7, 0, 1), ["c"] },
        { """{"c": 12, "gp": "x", "cl": 5.0, "gl": 6}""", (12, 0, 0, 0, 6), ["gp", "cl"] },
        { """{"c": 9, "subs": {"c": 1}, "cl": 2.5}""", (9, 0, 0, 0, 1), ["subs", "cl"] },
        // A counter below zero indexes no level; a negative balance is the player's own and stays.
        { """{"c": 3, "cl": -1, "gl": 4}""", (3, 0, 0, 0, 4), ["cl"] },
        { """{"c": -50, "gl": -2, "cl": 3}""", (-50, 0, 0, 3, 1), ["gl"] },
        { """{"c": true, "subs": null, "gp": [], "cl": 7, "gl": 8}""", (0, 0, 0, 7, 8), ["c", "gp"] },
    };

    [Theory]
    [MemberData(nameof(RecordsWithBrokenValues))]
    public void Each_broken_value_takes_its_default_and_the_warning_names_it(string stored, (int, int, int, int, int) expected, string[] replaced)
    {
        var fixture = new PlayerFixture(stored);

        Assert.Equal(expected, fixture.Values());
        Assert.Equal(1, fixture.Settings.KeepOriginalCount);
        string warning = Assert.Single(fixture.LogCapture.Messages(LogLevel.Warning));
        string names = string.Join(", ", replaced.Select(name => $"\"{name}\""));
        // The text before and after the names is matched too, so the warning must list exactly
        // these, in this order.
        Assert.Contains($"); {names} start from the defaults", warning, StringComparison.Ordinal);
        Assert.InRange(fixture.Progress.GetCurrentLevel(), 0, 19);
    }

    [Fact]
    public void Randomly_damaged_records_never_stop_the_load_nor_index_no_level()
    {
        // A fixed seed makes the run repeat the same records.
        var random = new RandomGenerator(9);
        for (int i = 0; i < 2000; i++)
        {
            string stored = Mutate(RandomRecord(random), random);

            var fixture = new PlayerFixture(stored);

            bool warned = fixture.LogCapture.Messages(LogLevel.Warning).Any();
            // Damage may leave a record sound, so a warning is not required; but the original is
            // kept exactly when there is one, and only once.
            Assert.Equal(warned ? 1 : 0, fixture.Settings.KeepOriginalCount);
            Assert.InRange(fixture.Progress.GetCurrentLevel(), 0, 19);
            Assert.True(fixture.Progress.CurrentGlobalLevelIndex >= 0, stored);
        }
    }

    // Mostly sound values, with now and then one that parses but is no usable 32-bit integer.
    private static string RandomRecord(RandomGenerator random)
    {
        string[] odd = ["\"7\"", "7.5", "1e3", "2147483648", "-2147483649", "true", "null", "[]", "{}", "{\"c\": 1}", "-1"];
        var builder = new StringBuilder("{");
        string[] names = ["c", "subs", "gp", "cl", "gl"];
        for (int i = 0; i < names.Length; i++)
        {
            // About one value in six is odd; the others lie from 0 to 4999.
            string value = random.Range(0, 6) == 0 ? odd[random.Range(0, odd.Length)] : random.Range(0, 5000).ToString(CultureInfo.InvariantCulture);
            builder.Append(i == 0 ? "" : ",").Append("\n  \"").Append(names[i]).Append("\": ").Append(value);
        }
        return builder.Append("\n}").ToString();
    }

    private static string Mutate(string text, RandomGenerator random)
    {
        const string JsonCharacters = "{}[]\":,-.0123456789eE \ntrufalsn\\";
        var builder = new StringBuilder(text);
        // The upper bound is exclusive, so there are 0 to 3 edits; with none, the record goes in
        // as built.
        int edits = random.Range(0, 4);
        // The length check ends the loop once a removal has emptied the text, as no position would
        // be left to draw.
        for (int e = 0; e < edits && builder.Length > 0; e++)
        {
            int at = random.Range(0, builder.Length);
            // One character in eight is any UTF-16 unit, lone surrogates included; the others come
            // from JSON's own characters, so that the damage often hits the structure.
            char character = random.Range(0, 8) == 0 ? (char)random.Range(0, char.MaxValue + 1) : JsonCharacters[random.Range(0, JsonCharacters.Length)];
            switch (random.Range(0, 3))
            {
                case 0:
                    builder[at] = character;
                    break;
                case 1:
                    builder.Insert(at, character);
                    break;
                default:
                    // Removes 1 to 8 characters but never past the end: at the last position the
                    // minimum is 1, and exactly one goes.
                    builder.Remove(at, random.Range(1, Math.Min(8, builder.Length - at) + 1));
                    break;
            }
        }
        return builder.ToString();
    }
}
