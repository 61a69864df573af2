/*
 * Guards the static fields of VariblesGlobal, which outlive a single test. By reflection, one test
 * overwrites every public static field and expects a harness's lifetime to restore them all, so a
 * newly added field is covered without editing the test. The other checks the form of the ad
 * identifiers.
 */
using System.Numerics;
using System.Reflection;
using System.Text.RegularExpressions;
using Panselhill.Game.State;
using Panselhill.Testing;

namespace Panselhill.Game.Tests.State;

[Collection(GameStateCollection.Name)]
public sealed class VariblesGlobalTests
{
    [Fact]
    public void The_harness_puts_every_field_back_to_its_value_at_test_start()
    {
        var fields = typeof(VariblesGlobal).GetFields(BindingFlags.Public | BindingFlags.Static);
        // The snapshot must be taken before the overwriting loop, since it is the only record of
        // the starting values.
        var initial = fields.ToDictionary(f => f, f => f.GetValue(null));
        foreach (var field in fields)
            field.SetValue(null, Sentinel(field));

        new GameHarness().Dispose();

        // Failing fields are reported by name, so the message says which one the reset forgot.
        Assert.Empty(fields.Where(f => !Equals(f.GetValue(null), initial[f])).Select(f => f.Name));
    }

    [Theory]
    [InlineData(nameof(VariblesGlobal.ADapp), @"^ca-app-pub-\d{16}~\d{10}$")]
    [InlineData(nameof(VariblesGlobal.ADbanner), @"^ca-app-pub-\d{16}/\d{10}$")]
    [InlineData(nameof(VariblesGlobal.ADinter), @"^ca-app-pub-\d{16}/\d{10}$")]
    [InlineData(nameof(VariblesGlobal.ADrewad), @"^ca-app-pub-\d{16}/\d{10}$")]
    public void Ad_identifiers_have_the_networks_form(string field, string pattern)
    {
        var value = (string)typeof(VariblesGlobal).GetField(field)!.GetValue(null)!;
        Assert.Matches(new Regex(pattern), value);
    }

    /// <summary>
    /// Gives a value unlikely to be a field's real one; a bool is negated, since no fixed value
    /// would always differ. A field of another type throws, which forces a new case here instead of
    /// leaving it untested.
    /// </summary>
    private static object Sentinel(FieldInfo field) => field.FieldType switch
    {
        var t when t == typeof(int) => 12345,
        var t when t == typeof(float) => 12345f,
        var t when t == typeof(bool) => !(bool)field.GetValue(null)!,
        var t when t == typeof(string) => "sentinel",
        var t when t == typeof(Vector3) => new Vector3(9, 9, 9),
        var t => throw new InvalidOperationException($"no sentinel for {field.Name} of type {t}"),
    };
}
