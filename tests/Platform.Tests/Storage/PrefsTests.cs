/*
 * Tests the key-value store behind Prefs: typed reads, saving, restarts, and files that are
 * damaged or cannot be written. Prefs is static, so a test makes an engine over its temporary
 * directory first and the calls then reach that engine's store. Files that a test needs in place
 * beforehand are written before the engine is made. Problems are expected as lines in the engine's
 * log and not as exceptions, except for a NaN value.
 */
using Panselhill.Platform.Core;
using Panselhill.Platform.Storage;

namespace Panselhill.Platform.Tests.Storage;

public sealed class PrefsTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("panselhill-prefs-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    string FilePath => Path.Combine(_dir, PrefsSystem.FileName + ".json");

    Engine NewEngine(string? dataDirectory = null) => new(new EngineOptions { Seed = 1, DataDirectory = dataDirectory ?? _dir });

    [Fact]
    public void Values_survive_a_restart_and_unsaved_ones_are_saved_at_shutdown()
    {
        using (NewEngine())
        {
            Prefs.SetString("version", "1.7");
            Prefs.SetInt("Sensitivity", 4);
            Prefs.SetFloat("Volume", 0.35f);
            Assert.Equal((4, 0.35f), (Prefs.GetInt("Sensitivity"), Prefs.GetFloat("Volume")));
            Assert.True(Prefs.Save());
            // Set after the explicit save, so the 6 read below can only have been written when the
            // engine shut down.
            Prefs.SetInt("Sensitivity", 6);
        }
        // No temporary file may be left beside the store after a save.
        Assert.False(File.Exists(FilePath + ".tmp"));
        using var engine = NewEngine();
        Assert.Equal("1.7", Prefs.GetString("version"));
        Assert.Equal(6, Prefs.GetInt("Sensitivity"));
        Assert.Equal(0.35f, Prefs.GetFloat("Volume"), 5);
        // A whole number can be read as a float, while the reverse is refused when the stored
        // number has a fraction, as the next test shows.
        Assert.Equal(6f, Prefs.GetFloat("Sensitivity"));
        Assert.Equal(2.5f, Prefs.GetFloat("missing", 2.5f));
        Prefs.DeleteKey("version");
        Assert.False(Prefs.HasKey("version"));
        Assert.Throws<ArgumentOutOfRangeException>(() => Prefs.SetFloat("Volume", float.NaN));
        Assert.Empty(engine.Log.Lines);
    }

    [Fact]
    public void A_value_of_another_kind_gives_the_fallback_and_one_log_line_naming_its_key()
    {
        // Big is 3000000000, past the int limit of 2147483647, so it counts as another kind for
        // GetInt although it is a whole number.
        File.WriteAllText(FilePath, """{"version":"1.7","Volume":0.35,"Sensitivity":6,"Big":3000000000,"Settings.FieldOfView":"wide"}""");
        using (var engine = NewEngine())
        {
            Assert.Equal(-1, Prefs.GetInt("version", -1));
            Assert.Equal(-1, Prefs.GetInt("Volume", -1));
            Assert.Equal(-1, Prefs.GetInt("Big", -1));
            Assert.Equal("none", Prefs.GetString("Sensitivity", "none"));
            Assert.Equal(-1, Prefs.GetInt("version", -1));
            Assert.Equal(6f, Prefs.GetFloat("Sensitivity"));
            Assert.Equal(2.5f, Prefs.GetFloat("missing", 2.5f));
            // The text between the first pair of quotes in a line is the key. Four lines are
            // expected, in the order of the failed reads: the second read of version adds none,
            // and neither does a missing key.
            Assert.Equal(["version", "Volume", "Big", "Sensitivity"], engine.Log.Lines.Select(l => l.Split('"')[1]));
            Assert.Contains("\"Volume\" holds 0.35, not a whole number; -1 is used", engine.Log.Lines.ElementAt(1));
        }

        // The player's settings read their keys the same way.
        using var settings = NewEngine();
        Assert.Equal(PlaySettings.DefaultFieldOfView, settings.GetSystem<PlaySettings>().FieldOfView);
        Assert.Contains(settings.Log.Lines, l => l.Contains("\"Settings.FieldOfView\" holds \"wide\""));
    }

    [Theory]
    [InlineData("{\"version\": \"1.7\"")]
    [InlineData("[1, 2]")]
    [InlineData("\u0000\u0001garbage")]
    [InlineData("{\"version\": \"1.7\", \"version\": \"1.8\"}")]
    [InlineData("{\"version\": \"\\ud800\"}")]
    public void A_damaged_store_starts_from_the_defaults_with_one_log_line_and_is_kept(string damaged)
    {
        File.WriteAllText(FilePath, damaged);
        using var engine = NewEngine();
        // The first row still has a readable version before its damage, yet the fallback is
        // returned: a damaged store is dropped as a whole, not read in part.
        Assert.Equal("0", Prefs.GetString("version", "0"));
        Assert.Equal(3, Prefs.GetInt("Sensitivity", 3));
        var line = Assert.Single(engine.Log.Lines);
        Assert.Contains(FilePath, line);
        Assert.Equal(damaged, File.ReadAllText(FilePath + ".damaged"));

        Prefs.SetString("version", "2.0");
        Assert.True(Prefs.Save());
        // The new file holds only what was set since the start, while the old text stays in the
        // .damaged copy.
        Assert.Equal("{\"version\":\"2.0\"}", File.ReadAllText(FilePath));
    }

    [Fact]
    public void A_store_that_cannot_be_written_says_so_and_keeps_its_values()
    {
        // A plain file stands where the data directory should be, so nothing can be created under
        // it and the save has to fail.
        var notADirectory = Path.Combine(_dir, "file");
        File.WriteAllText(notADirectory, "");
        using var engine = NewEngine(notADirectory);
        Prefs.SetInt("Sensitivity", 5);
        Assert.False(Prefs.Save());
        Assert.Contains("could not be written", Assert.Single(engine.Log.Lines));
        // A failed save reports false and logs a line, but the value remains readable in memory.
        Assert.Equal(5, Prefs.GetInt("Sensitivity"));
    }
}
