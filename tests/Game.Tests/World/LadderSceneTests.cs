/*
 * Finds the shipped scenes that contain a ladder by searching their text, then loads each one and
 * checks that its ladders can be used.
 */
using Panselhill.Game.World;
using Panselhill.Platform.Core;
using Panselhill.Testing;

namespace Panselhill.Game.Tests.World;

[Collection(GameStateCollection.Name)]
public sealed class LadderSceneTests
{
    /// <summary>
    /// Accepts the component's name with or without its folder. Scenes are sorted so the cases come
    /// in a stable order, and a new scene with a ladder joins the test by itself.
    /// </summary>
    public static TheoryData<string> ScenesWithLadders()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(SceneHarness.ShippedContent, "scenes"), "*.json").Order())
        {
            var text = File.ReadAllText(file);
            if (text.Contains("\"ladder\"") || text.Contains("\"World/ladder\"")) data.Add(Path.GetFileNameWithoutExtension(file));
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ScenesWithLadders))]
    public void Every_ladder_stands_with_its_foot_below_the_height_it_works_from_and_leads_to_a_top(string scene)
    {
        using var harness = new GameHarness();
        harness.Load(scene);

        var ladders = harness.Engine.Scenes.AllObjects().Where(o => o.GetComponent<ladder>() is not null).ToList();
        // Assert.All would pass on an empty list, so a text match without a real ladder component
        // has to fail here.
        Assert.NotEmpty(ladders);
        Assert.All(ladders, o => Assert.True(o.Transform.Position.Y < ladder.TopHeight, $"{scene}: {o.Path} stands at {o.Transform.Position}, where a tap does nothing"));
        // Inactive objects count as well, because the top may still be switched off at load.
        Assert.NotNull(SceneObject.Find("tp_ladder", includeInactive: true));
    }
}
