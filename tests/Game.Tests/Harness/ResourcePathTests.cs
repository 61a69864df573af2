/*
 * Reads the string constants of the game assembly's marked types by reflection and asks the engine
 * of a fresh harness for each, so a path without a resource fails with its name.
 */
using System.Reflection;
using Panselhill.Platform.Core;
using Panselhill.Testing;

namespace Panselhill.Game.Tests.Harness;

[Collection(GameStateCollection.Name)]
public sealed class ResourcePathTests
{
    [Fact]
    public void Every_resource_path_constant_of_the_game_names_a_resource_of_a_shipped_run()
    {
        using var harness = new GameHarness();
        var paths = GameAssembly.Assembly.GetTypes()
            .Where(t => t.IsDefined(typeof(ResourcePathAttribute)))
            .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!)
            .ToList();

        // Assert.All passes on an empty list, so this floor catches a search that finds nothing.
        Assert.True(paths.Count >= 10, $"only {paths.Count} paths found");
        Assert.All(paths, p => Assert.True(harness.Engine.Resources.Has(p), $"no resource \"{p}\""));
    }
}
