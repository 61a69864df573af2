/*
 * Checks how SaveLoadG moves six values between the static fields of VariblesGlobal and a JSON
 * save file. Tests put a file on disk or set the fields, call LoadOrCreate, LoadData or SaveData,
 * then compare fields, file content and the backups beside it. The cases cover number formatting
 * under other cultures, damaged files and writes that fail. The fields and the current culture
 * outlive a test, so the class belongs to the game state collection and restores the culture on
 * disposal.
 */
using System.Globalization;
using System.Text;
using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Platform.Storage;
using Panselhill.Testing;

namespace Panselhill.Game.Tests.State;

[Collection(GameStateCollection.Name)]
public sealed class SaveLoadGTests : IDisposable
{
    /// <summary>
    /// The exact text a first start writes: sensitivity 0.4 and zeros, in this member order and
    /// without spaces. Tests compare against it literally, so a change of format or of initial
    /// values has to be made here too.
    /// </summary>
    private const string Fresh = """{"Sensitivity":0.4,"Level":0,"Achievement1":0,"Achievement2":0,"Achievement3":0,"Achievement4":0}""";

    private readonly GameHarness _harness = GameHarness.WithoutContent();
    /// <summary>
    /// Taken before a test body runs, so that Dispose can put back the culture which some tests
    /// replace.
    /// </summary>
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    private string FilePath => Path.Combine(_harness.DataDirectory, SaveLoadG.DirectoryName, "save.txt.json");

    public void Dispose()
    {
        _harness.Dispose();
        CultureInfo.CurrentCulture = _culture;
    }

    [Fact]
    public void First_start_creates_the_file_with_the_initial_values()
    {
        // Adding the component is enough to write the file; no frame is run before it is read.
        new SceneObject("SaveLoad").AddComponent<SaveLoadG>();

        // Compared as bytes, because ReadAllText would drop a byte order mark unnoticed.
        var bytes = File.ReadAllBytes(FilePath);
        Assert.Equal(Encoding.UTF8.GetBytes(Fresh), bytes);
    }

    /// <summary>
    /// The last case is a float sum that is not exactly 0.45: its shortest text that reads back to
    /// the same float is 0.45000002, so rounding to fewer digits would lose the value.
    /// </summary>
    [Theory]
    [InlineData(0.4f, "0.4")]
    [InlineData(3f, "3")]
    [InlineData(1.25f, "1.25")]
    [InlineData(0.05f, "0.05")]
    [InlineData(0.4f + 0.05f, "0.45000002")]
    public void Sensitivity_is_written_as_its_shortest_round_trip_text(float sensitivity, string text)
    {
        // German writes 0.4 as "0,4", which would break the JSON, so the text must not depend on
        // the current culture.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        VariblesGlobal.Sensitivity = sensitivity;

        SaveLoadG.SaveData();

        Assert.StartsWith($"{{\"Sensitivity\":{text},", File.ReadAllText(FilePath));
        // Cleared so that the equality below can only come from the value read back from the file.
        VariblesGlobal.Sensitivity = 0f;
        SaveLoadG.LoadData();
        Assert.Equal(sensitivity, VariblesGlobal.Sensitivity);
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("ru-RU")]
    [InlineData("fr-FR")]
    public void Load_reads_decimals_under_a_comma_culture_and_rewrites_the_same_bytes(string cultureName)
    {
        const string content = """{"Sensitivity":1.25,"Level":2,"Achievement1":1,"Achievement2":0,"Achievement3":1,"Achievement4":1}""";
        Write(content);
        CultureInfo.CurrentCulture = new CultureInfo(cultureName);

        // After a full load LoadOrCreate also rewrites the file; with nothing changed the text
        // must come out identical, decimal point included.
        SaveLoadG.LoadOrCreate();

        Assert.Equal(1.25f, VariblesGlobal.Sensitivity);
        Assert.Equal((2, 1, 0, 1, 1), (VariblesGlobal.Level, VariblesGlobal.Achievement1, VariblesGlobal.Achievement2, VariblesGlobal.Achievement3, VariblesGlobal.Achievement4));
        Assert.Equal(content, File.ReadAllText(FilePath));
    }

    /// <summary>
    /// In the three cases Achievement2 is absent, a string, and a fraction where a whole number is
    /// needed. Members are read in a fixed order, so Sensitivity, Level and Achievement1 are taken,
    /// and Achievement3 and 4 are not, though their values in the file are good.
    /// </summary>
    [Theory]
    [InlineData("""{"Sensitivity":0.75,"Level":1,"Achievement1":1,"Achievement3":1,"Achievement4":1}""")]
    [InlineData("""{"Sensitivity":0.75,"Level":1,"Achievement1":1,"Achievement2":"one","Achievement3":1,"Achievement4":1}""")]
    [InlineData("""{"Sensitivity":0.75,"Level":1,"Achievement1":1,"Achievement2":0.5,"Achievement3":1,"Achievement4":1}""")]
    public void A_missing_or_unreadable_member_stops_the_load_there_and_leaves_the_file(string content)
    {
        Write(content);
        (VariblesGlobal.Achievement2, VariblesGlobal.Achievement3, VariblesGlobal.Achievement4) = (7, 8, 9);

        SaveLoadG.LoadOrCreate();

        Assert.Equal((0.75f, 1, 1), (VariblesGlobal.Sensitivity, VariblesGlobal.Level, VariblesGlobal.Achievement1));
        // 7, 8 and 9 appear nowhere in the files, so finding them here shows that the load wrote
        // nothing from Achievement2 onwards.
        Assert.Equal((7, 8, 9), (VariblesGlobal.Achievement2, VariblesGlobal.Achievement3, VariblesGlobal.Achievement4));
        // A load that stopped early must not be followed by the usual rewrite, or the player's
        // file would be replaced by a mix of loaded and old values.
        Assert.Equal(content, File.ReadAllText(FilePath));
    }

    /// <summary>
    /// The last case is valid JSON, but an array, so it has no members to read by name.
    /// </summary>
    [Theory]
    [InlineData("not json {")]
    [InlineData("")]
    [InlineData("[0.75,1]")]
    public void A_file_that_is_not_a_json_object_assigns_nothing(string content)
    {
        Write(content);
        VariblesGlobal.Level = 1;

        SaveLoadG.LoadOrCreate();

        // 0.4 is the initial sensitivity and 1 the level set above; neither was touched, and the
        // level was not reset to 0.
        Assert.Equal((0.4f, 1), (VariblesGlobal.Sensitivity, VariblesGlobal.Level));
        Assert.Equal(content, File.ReadAllText(FilePath));
    }

    /// <summary>Files damaged part way through: the members before the damage still load.</summary>
    public static TheoryData<string, byte[]> DamagedPartWay => new()
    {
        { "a name written twice", Encoding.UTF8.GetBytes("""{"Sensitivity":0.75,"Level":1,"Achievement1":1,"Achievement1":0,"Achievement3":1,"Achievement4":1}""") },
        { "one bad byte", [.. Encoding.UTF8.GetBytes("""{"Sensitivity":0.75,"Level":1,"Achievement1":1,"Achievement2":"""), 0xb1, .. ""","Achievement3":1,"Achievement4":1}"""u8] },
        { "a lone surrogate", Encoding.UTF8.GetBytes("""{"Sensitivity":0.75,"Level":1,"Achievement1":1,"\ud800chievement2":0,"Achievement3":1,"Achievement4":1}""") },
    };

    [Theory]
    [MemberData(nameof(DamagedPartWay))]
    public void A_file_damaged_part_way_keeps_the_values_before_the_damage(string what, byte[] content)
    {
        // Written as raw bytes, since one case holds a byte that is not valid UTF-8 and could not
        // pass through a string.
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        File.WriteAllBytes(FilePath, content);
        (VariblesGlobal.Achievement2, VariblesGlobal.Achievement3) = (7, 8);

        SaveLoadG.LoadData();

        // The tuples are compared inside Assert.True so that the case's description can serve as
        // the failure message. For the name written twice, Achievement1 stays at its first value,
        // 1, and not the later 0.
        Assert.True((0.75f, 1, 1, 7, 8) == (VariblesGlobal.Sensitivity, VariblesGlobal.Level, VariblesGlobal.Achievement1, VariblesGlobal.Achievement2, VariblesGlobal.Achievement3), what);
        Assert.Equal(content, File.ReadAllBytes(FilePath));
        // The load does not throw, so the log line is where the damage shows.
        Assert.Contains(_harness.Engine.Log.Lines, l => l.Contains("damaged", StringComparison.Ordinal));
    }

    /// <summary>
    /// The second "Note" is the damage, and it comes after the six values, so the load counts as
    /// complete and the rewrite goes ahead. The rewrite keeps the first "Note" and drops the
    /// second, which is why the old content has to survive in a backup.
    /// </summary>
    [Fact]
    public void Damage_after_the_six_members_loads_them_all_and_the_rewrite_keeps_a_backup()
    {
        const string content = """{"Sensitivity":0.75,"Level":2,"Achievement1":1,"Achievement2":1,"Achievement3":0,"Achievement4":1,"Note":"x","Note":"y"}""";
        Write(content);

        SaveLoadG.LoadOrCreate();

        Assert.Equal((0.75f, 2, 1, 1, 0, 1), (VariblesGlobal.Sensitivity, VariblesGlobal.Level, VariblesGlobal.Achievement1, VariblesGlobal.Achievement2, VariblesGlobal.Achievement3, VariblesGlobal.Achievement4));
        Assert.Equal("""{"Sensitivity":0.75,"Level":2,"Achievement1":1,"Achievement2":1,"Achievement3":0,"Achievement4":1,"Note":"x"}""", File.ReadAllText(FilePath));
        var backup = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(FilePath)!, "save.txt.json.*.bak"));
        Assert.Equal(content, File.ReadAllText(backup));
    }

    /// <summary>
    /// Level and Sensitivity are updated where they stand, with the unknown "Extra" untouched
    /// between them. The four achievements the file lacks are added at the end in their usual
    /// order.
    /// </summary>
    [Fact]
    public void Writing_keeps_unknown_members_and_the_order_of_existing_ones()
    {
        Write("""{"Level":1,"Extra":[1,"x"],"Sensitivity":2}""");
        (VariblesGlobal.Level, VariblesGlobal.Sensitivity, VariblesGlobal.Achievement4) = (2, 1.5f, 1);

        SaveLoadG.SaveData();

        Assert.Equal("""{"Level":2,"Extra":[1,"x"],"Sensitivity":1.5,"Achievement1":0,"Achievement2":0,"Achievement3":0,"Achievement4":1}""", File.ReadAllText(FilePath));
    }

    [Fact]
    public void A_failed_write_keeps_the_previous_file_and_the_values_in_memory()
    {
        // A data directory so deep that the save file's path fits the system's limit and the
        // temporary file's longer name beside it does not: the write fails even for a privileged user.
        var deep = _harness.DataDirectory;
        while (deep.Length + 160 < 4000) deep = Path.Combine(deep, new string('d', 150));
        // Makes the save file's path 4071 characters long: the name fills 4070 less the path so
        // far and the part below the data directory, and the separator adds one. The loop stops
        // with at least 3840 characters, which leaves a last name short enough for the usual limit
        // of 255. Changing these numbers can make the save file itself impossible to create or let
        // the temporary file fit.
        deep = Path.Combine(deep, new string('d', 4070 - deep.Length - FilePath.Length + _harness.DataDirectory.Length));
        // Created after the harness, so that SaveData works in the deep directory and not in the
        // harness's own.
        using var deepEngine = new Engine(new EngineOptions { DataDirectory = deep });
        var file = Path.Combine(deep, SaveLoadG.DirectoryName, "save.txt.json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, Fresh);
        VariblesGlobal.Achievement1 = 1;

        SaveLoadG.SaveData();

        Assert.Equal(Fresh, File.ReadAllText(file));
        Assert.Equal(1, VariblesGlobal.Achievement1);
        // The failed write must leave no temporary file and no backup behind.
        Assert.Equal([file], Directory.GetFiles(Path.GetDirectoryName(file)!));
    }

    /// <summary>Files that load partly or not at all, some of them text that is not valid Unicode.</summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "a member missing", Encoding.UTF8.GetBytes("""{"Sensitivity":0.75,"Level":1,"Achievement1":1,"Achievement3":1,"Achievement4":1}""") },
        { "not JSON", Encoding.UTF8.GetBytes("not json {") },
        { "bytes that are not UTF-8 in a value", [.. Encoding.UTF8.GetBytes("{\"Sensitivity\":0.75,\"Level\":1,\"Note\":\""), 0xff, 0xfe, .. "\"}"u8] },
        { "bytes that are not UTF-8 in a name", [.. Encoding.UTF8.GetBytes("{\"Sensitivity\":0.75,\"Lev"), 0xc3, .. "\":1}"u8] },
        { "a lone surrogate in a value", Encoding.UTF8.GetBytes("""{"Sensitivity":0.75,"Level":1,"Note":"\ud800"}""") },
        { "a lone surrogate in a name", Encoding.UTF8.GetBytes("""{"\udc00":1,"Sensitivity":0.75}""") },
        { "a name written twice", Encoding.UTF8.GetBytes("""{"Sensitivity":0.75,"Sensitivity":1}""") },
        { "a name written twice deeper in", Encoding.UTF8.GetBytes("""{"Sensitivity":0.75,"Level":1,"Extra":{"a":1,"a":2}}""") },
    };

    /// <summary>
    /// Loads twice and saves twice for each damaged file. The loads must leave the bytes alone; the
    /// first save moves the old content to a backup and writes a good file, so the second save
    /// finds nothing to back up.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_never_makes_load_or_save_throw_and_is_backed_up_once_before_it_is_replaced(string what, byte[] content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        File.WriteAllBytes(FilePath, content);

        SaveLoadG.LoadOrCreate();
        SaveLoadG.LoadData();
        Assert.Equal(content, File.ReadAllBytes(FilePath));
        // Changed after the loads, so that finding it in the file below proves the save really
        // replaced the damaged content.
        VariblesGlobal.Achievement4 = 1;
        SaveLoadG.SaveData();
        SaveLoadG.SaveData();

        var backup = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(FilePath)!, "save.txt.json.*.bak"));
        Assert.Equal(content, File.ReadAllBytes(backup));
        // The backup's name carries a date and a six-digit time between the save file's name and
        // ".bak".
        Assert.Matches(@"save\.txt\.json\.\d{4}-\d{2}-\d{2}-\d{6}\.bak$", backup);
        // The log has to give the backup's full path, so that it can be found again.
        Assert.Contains(_harness.Engine.Log.Lines, l => l.Contains(backup, StringComparison.Ordinal));
        Assert.Contains("\"Achievement4\":1", File.ReadAllText(FilePath));
        Assert.True(VariblesGlobal.Achievement4 == 1, what);
    }

    [Fact]
    public void A_file_that_loads_fully_is_not_backed_up()
    {
        Write(Fresh);

        SaveLoadG.LoadOrCreate();
        SaveLoadG.SaveData();

        // The save file is alone in its directory: the rewrite and the save left neither a backup
        // nor a temporary file.
        Assert.Equal([FilePath], Directory.GetFiles(Path.GetDirectoryName(FilePath)!));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_sensitivity_that_is_not_a_number_keeps_the_previous_file(float sensitivity)
    {
        // Puts a good file on disk first, from the initial values, so there is something for the
        // second save to preserve. JSON has no number for NaN or infinity, so that save cannot be
        // carried out.
        SaveLoadG.SaveData();
        VariblesGlobal.Sensitivity = sensitivity;

        SaveLoadG.SaveData();

        Assert.Equal(Fresh, File.ReadAllText(FilePath));
    }

    [Fact]
    public void An_uncreatable_directory_is_not_thrown_to_the_caller()
    {
        Directory.CreateDirectory(_harness.DataDirectory);
        // A plain file takes the directory's name, so creating the directory fails in each of the
        // three calls below.
        File.WriteAllText(Path.Combine(_harness.DataDirectory, SaveLoadG.DirectoryName), "a file where the directory should be");

        SaveLoadG.LoadOrCreate();
        SaveLoadG.SaveData();
        SaveLoadG.LoadData();

        Assert.False(File.Exists(FilePath));
        Assert.Equal(0.4f, VariblesGlobal.Sensitivity);
    }

    /// <summary>
    /// Puts a save file in place before the code under test runs. The directory is created first
    /// because WriteAllText does not do so, and no byte order mark is written, so the file begins
    /// with the JSON itself.
    /// </summary>
    private void Write(string content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        File.WriteAllText(FilePath, content, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
    }
}
