using System.Globalization;
using System.Text;

using Engine.Core;
using Engine.Logging;

namespace Game.Tests.PlayerData;

public class BrokenRecordTests
{
    public static TheoryData<string, string> BrokenRecords => new()
    {
        { """{"c": 12,""", "not valid JSON" },
        { "", "not valid JSON" },
        { """{"c": 1, "c": 2}""", "not valid JSON" },
        // A lone surrogate cannot be turned into UTF-8 for the parser.
        { "{\"name\": \"\uD800\"}", "not valid JSON" },
        { "[1, 2]", "not a JSON object" },
        { "null", "not a JSON object" },
        // The bad value comes last, after the currency has been read, so every holder must fall back.
        { """{"c": 40, "gp": 30, "gl": "8"}""", "\"gl\"" },
        { """{"c": 1099511627776}""", "\"c\"" },
        { """{"cl": 2.5}""", "\"cl\"" },
    };

    [Theory]
    // Kept out of discovery: serialising the cases there would replace the lone surrogate.
    [MemberData(nameof(BrokenRecords), DisableDiscoveryEnumeration = true)]
    public void Unreadable_record_loads_defaults_and_is_kept_aside_with_a_warning(string stored, string problem)
    {
        var fixture = new PlayerFixture(stored);

        Assert.Equal((0, 0, 0, 0, 1), fixture.Values());
        Assert.Equal(stored, fixture.Settings.Get("p.bak"));
        Assert.Contains(problem, Assert.Single(fixture.LogCapture.Messages(LogLevel.Warning)), StringComparison.Ordinal);

        fixture.Currency.AddCurrency(5);
        Assert.Equal(5, fixture.StoredValue("c"));
        Assert.Equal(stored, fixture.Settings.Get("p.bak"));
    }

    [Fact]
    public void Randomly_damaged_records_never_stop_the_load()
    {
        var random = new RandomGenerator(9);
        for (int i = 0; i < 2000; i++)
        {
            string stored = Mutate(RandomRecord(random), random);

            var fixture = new PlayerFixture(stored);

            bool warned = fixture.LogCapture.Messages(LogLevel.Warning).Any();
            Assert.Equal(warned ? stored : null, fixture.Settings.Get("p.bak"));
            if (warned)
            {
                Assert.Equal((0, 0, 0, 0, 1), fixture.Values());
            }
        }
    }

    // Mostly sound values, with now and then one that parses but is no 32-bit integer.
    private static string RandomRecord(RandomGenerator random)
    {
        string[] odd = ["\"7\"", "7.5", "1e3", "2147483648", "-2147483649", "true", "null", "[]", "{}", "{\"c\": 1}"];
        var builder = new StringBuilder("{");
        string[] names = ["c", "subs", "gp", "cl", "gl"];
        for (int i = 0; i < names.Length; i++)
        {
            string value = random.Range(0, 6) == 0 ? odd[random.Range(0, odd.Length)] : random.Range(-50, 5000).ToString(CultureInfo.InvariantCulture);
            builder.Append(i == 0 ? "" : ",").Append("\n  \"").Append(names[i]).Append("\": ").Append(value);
        }
        return builder.Append("\n}").ToString();
    }

    private static string Mutate(string text, RandomGenerator random)
    {
        const string JsonCharacters = "{}[]\":,-.0123456789eE \ntrufalsn\\";
        var builder = new StringBuilder(text);
        int edits = random.Range(0, 4);
        for (int e = 0; e < edits && builder.Length > 0; e++)
        {
            int at = random.Range(0, builder.Length);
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
                    builder.Remove(at, random.Range(1, Math.Min(8, builder.Length - at) + 1));
                    break;
            }
        }
        return builder.ToString();
    }
}
