/*
 * Runs the script command "keypad" against ten fixture keys within the player's reach and one that
 * is not. All keys append to a single shared StringBuilder, so its text shows which taps
 * registered and in what order. The constructor builds this anew for each test, as xUnit creates
 * an instance per test.
 */
using System.Numerics;
using System.Text;
using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Platform.Physics;
using Panselhill.Testing;

namespace Panselhill.Game.Tests.Automation;

[Collection(GameStateCollection.Name)]
public sealed class KeypadScriptTests : IDisposable
{
    private readonly WalkLab _lab = new();
    private readonly StringBuilder _typed = new();

    /// <summary>
    /// The keys form rows of three, 0.1 m apart: digit 5 has column 2 and row 1, so it sits at x
    /// -4.1, y 1.5.
    /// </summary>
    public KeypadScriptTests()
    {
        // Keys 0–9 on the north wall in front of the player, and a second "5" in the other room.
        for (int digit = 0; digit <= 9; digit++)
            AddKey($"Key{digit}", digit.ToString(), new Vector3(-4.3f + digit % 3 * 0.1f, 1.6f - digit / 3 * 0.1f, 2.95f));
        AddKey("FarKey5", "5", new Vector3(6, 1.2f, 2.95f));
        _lab.Harness.Frames(1);
    }

    public void Dispose() => _lab.Dispose();

    private void AddKey(string name, string character, Vector3 at)
    {
        var key = new SceneObject(name);
        key.Transform.Position = at;
        key.AddComponent(new BoxCollider { Size = new Vector3(0.08f, 0.08f, 0.02f) });
        key.AddComponent(new FixtureKey { NameB = character, Typed = _typed });
    }

    [Fact]
    public void Keypad_types_the_value_by_tapping_the_keys_in_reach_one_by_one()
    {
        VariblesGlobal.CODEnumberGenerate = "5095";

        _lab.Harness.Run("keypad VariblesGlobal.CODEnumberGenerate");

        Assert.Equal("5095", _typed.ToString());
        // The key is back at its resting x after being tapped twice.
        Assert.Equal(-4.3f + 5 % 3 * 0.1f, _lab.Require("Key5").Transform.Position.X, 4);
    }

    [Theory]
    [InlineData("teleport Goal\nkeypad 12", "script:2: no keypad key is within reach of the player")]
    [InlineData("set VariblesGlobal.CODEnumberGenerate 12a\nkeypad VariblesGlobal.CODEnumberGenerate", "script:2: no keypad key types 'a' within reach of the player")]
    public void Keypad_types_nothing_when_a_character_has_no_key_in_reach(string script, string failure)
    {
        // In "12a" the 1 and the 2 do have keys, so the empty text below shows that every
        // character is checked before the first tap.
        var (code, output) = _lab.Attempt(script);

        Assert.Equal(1, code);
        Assert.StartsWith(failure, output);
        Assert.Equal("", _typed.ToString());
    }
}
