/*
 * Checks how the game's host refuses a start scene it doesn't know: Build reports the fault
 * through its error text, while Start throws for the same settings.
 */
using Content;
using Engine.Scenes;
using LevelFiles;

namespace Game.Tests.Game;

public sealed class GameHostTests
{
    [Fact]
    public void An_unknown_start_scene_is_refused_with_the_scenes_there_are_and_nothing_is_loaded()
    {
        var folder = Directory.CreateTempSubdirectory("wobbleline-host-");
        try
        {
            // Only the extra scene's build callback sets this, so it stays false as long as that
            // scene is listed but not loaded.
            bool built = false;
            var start = new GameStart(new Levels([LevelTemplates.From(LevelFileReader.Parse("plain.json", FixtureLevels.Plain("Plain")))]), new AnalyticsReporter(Path.Combine(folder.FullName, "analytics.jsonl")))
            {
                Scene = "Nowhere",
                MoreScenes = scenes => scenes.AddToBuild(new SceneDefinition("extra", _ => built = true)),
            };

            var host = GameHost.Build(start, out string? error);

            Assert.Null(host);
            Assert.StartsWith("There is no scene 'Nowhere'. Scenes: Boot, Game, ", error, StringComparison.Ordinal);
            Assert.EndsWith(", extra.", error, StringComparison.Ordinal);
            Assert.False(built);
            // Build has already returned null for this same start object, so Start has to turn
            // that refusal into an exception.
            Assert.Throws<ArgumentException>(() => GameHost.Start(start));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
