/*
 * Clicks through the three pages of the Policy scene and checks the answer left in AdsNPA, the
 * save file on disk and the scene that follows. The scene reads the save while loading, so a test
 * that needs a particular save writes it before calling Load. Each test has its own harness, whose
 * data directory holds that file.
 */
using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Testing;

namespace Panselhill.Game.Tests.Menus;

[Collection(GameStateCollection.Name)]
public sealed class PolicyTests : IDisposable
{
    private readonly GameHarness harness = new();

    public void Dispose() => harness.Dispose();

    private string SaveFile => Path.Combine(harness.DataDirectory, SaveLoadG.DirectoryName, SaveLoadG.FileName + ".json");

    /// <summary>
    /// The flags stand in page order: the question, the partners page, the page shown after
    /// declining. The tests expect just one to be findable at a time.
    /// </summary>
    private static (bool, bool, bool) Pages() =>
        (SceneObject.Find("Panel1") is not null, SceneObject.Find("Panel2") is not null, SceneObject.Find("Panel3") is not null);

    [Fact]
    public void The_dialog_loads_the_save_and_agreeing_saves_and_opens_the_main_menu()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(SaveFile)!);
        File.WriteAllText(SaveFile, """{"Sensitivity":1.25,"Level":1,"Achievement1":1,"Achievement2":0,"Achievement3":0,"Achievement4":1}""");
        // Starts at the declining value, so that the 0 after agreeing is a visible change.
        VariblesGlobal.AdsNPA = 1;
        harness.Load("Policy");

        Assert.Equal(1.25f, VariblesGlobal.Sensitivity);
        Assert.Equal(1, VariblesGlobal.Achievement4);
        Assert.Equal((true, false, false), Pages());

        harness.Click("ButtonPartners");
        Assert.Equal((false, true, false), Pages());
        harness.Click("ButtonPanel2Back");
        Assert.Equal((true, false, false), Pages());

        // With the file gone, its existence after the click can only come from a new save.
        File.Delete(SaveFile);
        harness.Click("ButtonYes");
        Assert.Equal(0, VariblesGlobal.AdsNPA);
        Assert.True(File.Exists(SaveFile));
        Assert.DoesNotContain("Ads", File.ReadAllText(SaveFile));
        // The click only requests the scene; the load needs a further frame.
        harness.Frames(1);
        Assert.Equal("main", SceneManager.ActiveSceneName);
    }

    [Fact]
    public void A_save_with_a_name_written_twice_opens_the_dialog_and_the_answer_saves_after_a_backup()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(SaveFile)!);
        // Level appears twice and Achievement1 is absent, so this is valid enough to read in part
        // but not a regular save.
        File.WriteAllText(SaveFile, """{"Sensitivity":1.25,"Level":1,"Level":1,"Achievement2":0,"Achievement3":0,"Achievement4":1}""");

        harness.Load("Policy");
        Assert.Equal((1.25f, 1), (VariblesGlobal.Sensitivity, VariblesGlobal.Level));
        Assert.Equal((true, false, false), Pages());
        harness.Click("ButtonYes");

        // Sensitivity and Level survive, while Achievement4, which stands after the repeated name,
        // goes from 1 to 0. The rewritten file therefore holds less than the old one, which is why
        // a backup must exist.
        Assert.Equal("""{"Sensitivity":1.25,"Level":1,"Achievement1":0,"Achievement2":0,"Achievement3":0,"Achievement4":0}""", File.ReadAllText(SaveFile));
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(SaveFile)!, "*.bak"));
    }

    [Fact]
    public void Declining_saves_and_explains_and_either_way_on_leads_on_or_back()
    {
        harness.Load("Policy");
        harness.Click("ButtonNo");

        Assert.Equal(1, VariblesGlobal.AdsNPA);
        Assert.True(File.Exists(SaveFile));
        Assert.Equal((false, false, true), Pages());
        harness.Click("ButtonPanel3Back");
        Assert.Equal((true, false, false), Pages());

        harness.Click("ButtonPolicyWeb");
        // Single also proves that none of the earlier clicks opened an address.
        Assert.Equal("https://panselhill.example.org/privacy", Assert.Single(((RecordingAddressOpener)harness.Engine.AddressOpener).Opened).AbsoluteUri);

        // Declining again and then going on from the third page must reach the main menu with
        // AdsNPA still 1; the button there does not turn the answer into consent.
        harness.Click("ButtonNo");
        harness.Click("ButtonPanel3Agree");
        harness.Frames(1);
        Assert.Equal(("main", 1), (SceneManager.ActiveSceneName, VariblesGlobal.AdsNPA));
    }
}
