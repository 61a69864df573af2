/*
 * Starts the levelstart-test content scene in three game modes and checks that GameLoad finds
 * everything it needs there. The marker positions are noted right after loading, one second is
 * played, and the items, markers, mode icon and code text are then compared with them. Unlike a
 * scene built in code, this one also proves that the loaded scene and its resources fit GameLoad's
 * names.
 */
using System.Numerics;
using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Platform.Rendering;
using Panselhill.Testing;

namespace Panselhill.Game.Tests.State;

[Collection(GameStateCollection.Name)]
public sealed class LevelStartSceneTests : IDisposable
{
    private static readonly (string Tag, string Item)[] Pairs =
    [
        ("GreenKey", "gm_KeyGreen"), ("RedKey", "gm_KeyRed"), ("SpawnScrewdriver", "gm_screwdriver"),
        ("Kusachki", "gm_kusachki"), ("SpawnWheel", "gm_wheel1"),
    ];

    private readonly GameHarness _harness = new(seed: 7);

    public void Dispose() => _harness.Dispose();

    [Theory]
    [InlineData(0, "icoGhost")]
    [InlineData(2, "icoDevil")]
    [InlineData(3, "IcoChick")]
    public void The_test_level_starts_headless_with_every_item_on_one_of_its_markers(int mode, string marker)
    {
        VariblesGlobal.GameMode = mode;
        _harness.Load("levelstart-test");
        // The lists are filled now because the level start removes the markers; read later, they
        // would be empty.
        var spots = Pairs.ToDictionary(p => p.Tag, p => SceneObject.FindAllWithTag(p.Tag).Select(m => m.Transform.Position).ToList());
        Assert.All(spots.Values, s => Assert.NotEmpty(s));

        _harness.Step(1f);

        Assert.Equal(0, _harness.Engine.CallbackErrors);
        // A missing object or resource is logged rather than thrown, so a zero error count alone
        // would not reveal it.
        Assert.DoesNotContain(_harness.Engine.Log.Lines, l => l.StartsWith("GameLoad:") || l.StartsWith("no resource"));
        foreach (var (tag, item) in Pairs)
        {
            Assert.Contains(SceneObject.Find(item)!.Transform.Position, spots[tag]);
            Assert.Empty(SceneObject.FindAllWithTag(tag));
        }
        Assert.NotNull(SceneObject.Find($"Canvas/{marker}"));
        Assert.Null(SceneObject.Find("PanelBlock"));
        Assert.Matches("^[1-9][0-9]{3}$", VariblesGlobal.CODEnumberGenerate);
        Assert.Equal(VariblesGlobal.CODEnumberGenerate, SceneObject.Find("textcode")!.GetComponent<TextMesh>()!.Text);
    }
}
