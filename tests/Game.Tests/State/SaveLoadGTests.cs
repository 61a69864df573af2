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
    private const string Fresh = """{"Sensitivity":0.4,"Level":0,"Achievement1":0,"Achievement2":0,"Achievement3":0,"Achievement4":0}""";

    private readonly GameHarness harness = GameHarness.WithoutContent();
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;

    private string FilePath => Path.Combine(harness.DataDirectory, SaveLoadG.DirectoryName, "save.txt.json");

    public void Dispose()
    {
        harness.Dispose();
        CultureInfo.CurrentCulture = culture;
    }

    [Fact]
    public void FirstStartCreatesTheFileWithTheInitialValues()
    {
        new SceneObject("SaveLoad").AddComponent<SaveLoadG>();

        var bytes = File.ReadAllBytes(FilePath);
        Assert.Equal(Encoding.UTF8.GetBytes(Fresh), bytes);
    }

    [Theory]
    [InlineData(0.4f, "0.4")]
    [InlineData(3f, "3")]
    [InlineData(1.25f, "1.25")]
    [InlineData(0.05f, "0.05")]
    [InlineData(0.4f + 0.05f, "0.45000002")]
    public void SensitivityIsWrittenAsItsShortestRoundTripText(float sensitivity, string text)
    {
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        VariblesGlobal.Sensitivity = sensitivity;

        SaveLoadG.SaveData();

        Assert.StartsWith($"{{\"Sensitivity\":{text},", File.ReadAllText(FilePath));
        VariblesGlobal.Sensitivity = 0f;
        SaveLoadG.LoadData();
        Assert.Equal(sensitivity, VariblesGlobal.Sensitivity);
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("ru-RU")]
    [InlineData("fr-FR")]
    public void LoadReadsDecimalsUnderACommaCultureAndRewritesTheSameBytes(string cultureName)
    {
        const string content = """{"Sensitivity":1.25,"Level":2,"Achievement1":1,"Achievement2":0,"Achievement3":1,"Achievement4":1}""";
        Write(content);
        CultureInfo.CurrentCulture = new CultureInfo(cultureName);

        SaveLoadG.LoadOrCreate();

        Assert.Equal(1.25f, VariblesGlobal.Sensitivity);
        Assert.Equal((2, 1, 0, 1, 1), (VariblesGlobal.Level, VariblesGlobal.Achievement1, VariblesGlobal.Achievement2, VariblesGlobal.Achievement3, VariblesGlobal.Achievement4));
        Assert.Equal(content, File.ReadAllText(FilePath));
    }

    [Theory]
    [InlineData("""{"Sensitivity":0.75,"Level":1,"Achievement1":1,"Achievement3":1,"Achievement4":1}""")]
    [InlineData("""{"Sensitivity":0.75,"Level":1,"Achievement1":1,"Achievement2":"one","Achievement3":1,"Achievement4":1}""")]
    [InlineData("""{"Sensitivity":0.75,"Level":1,"Achievement1":1,"Achievement2":0.5,"Achievement3":1,"Achievement4":1}""")]
    public void AMissingOrUnreadableMemberStopsTheLoadThereAndLeavesTheFile(string content)
    {
        Write(content);
        (VariblesGlobal.Achievement2, VariblesGlobal.Achievement3, VariblesGlobal.Achievement4) = (7, 8, 9);

        SaveLoadG.LoadOrCreate();

        Assert.Equal((0.75f, 1, 1), (VariblesGlobal.Sensitivity, VariblesGlobal.Level, VariblesGlobal.Achievement1));
        Assert.Equal((7, 8, 9), (VariblesGlobal.Achievement2, VariblesGlobal.Achievement3, VariblesGlobal.Achievement4));
        Assert.Equal(content, File.ReadAllText(FilePath));
    }

    [Theory]
    [InlineData("not json {")]
    [InlineData("")]
    [InlineData("[0.75,1]")]
    [InlineData("""{"Sensitivity":0.75,"Sensitivity":1}""")]
    public void AFileThatIsNotAJsonObjectAssignsNothing(string content)
    {
        Write(content);
        VariblesGlobal.Level = 1;

        SaveLoadG.LoadOrCreate();

        Assert.Equal((0.4f, 1), (VariblesGlobal.Sensitivity, VariblesGlobal.Level));
        Assert.Equal(content, File.ReadAllText(FilePath));
    }

    [Fact]
    public void WritingKeepsUnknownMembersAndTheOrderOfExistingOnes()
    {
        Write("""{"Level":1,"Extra":[1,"x"],"Sensitivity":2}""");
        (VariblesGlobal.Level, VariblesGlobal.Sensitivity, VariblesGlobal.Achievement4) = (2, 1.5f, 1);

        SaveLoadG.SaveData();

        Assert.Equal("""{"Level":2,"Extra":[1,"x"],"Sensitivity":1.5,"Achievement1":0,"Achievement2":0,"Achievement3":0,"Achievement4":1}""", File.ReadAllText(FilePath));
    }

    [Fact]
    public void AFailedWriteKeepsThePreviousFileAndTheValuesInMemory()
    {
        Write(Fresh);
        // A directory in the way of the temporary file makes the write fail even for a privileged user.
        Directory.CreateDirectory(AtomicFile.TempPathFor(FilePath));
        VariblesGlobal.Achievement1 = 1;

        SaveLoadG.SaveData();

        Assert.Equal(Fresh, File.ReadAllText(FilePath));
        Assert.Equal(1, VariblesGlobal.Achievement1);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void ASensitivityThatIsNotANumberKeepsThePreviousFile(float sensitivity)
    {
        SaveLoadG.SaveData();
        VariblesGlobal.Sensitivity = sensitivity;

        SaveLoadG.SaveData();

        Assert.Equal(Fresh, File.ReadAllText(FilePath));
    }

    [Fact]
    public void AnUncreatableDirectoryIsNotThrownToTheCaller()
    {
        Directory.CreateDirectory(harness.DataDirectory);
        File.WriteAllText(Path.Combine(harness.DataDirectory, SaveLoadG.DirectoryName), "a file where the directory should be");

        SaveLoadG.LoadOrCreate();
        SaveLoadG.SaveData();
        SaveLoadG.LoadData();

        Assert.False(File.Exists(FilePath));
        Assert.Equal(0.4f, VariblesGlobal.Sensitivity);
    }

    private void Write(string content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        File.WriteAllText(FilePath, content, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
    }
}
