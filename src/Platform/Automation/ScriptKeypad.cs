using System.Numerics;
using Panselhill.Platform.Core;

namespace Panselhill.Platform.Automation;

/// <summary>
/// <c>keypad EXPR</c>: types the printed value of EXPR (or the digits written) on the keypad the player stands at, one
/// character at a time, by tapping each key as <c>tap</c> does (so the keys' own press and
/// release handlers decide what is typed). Keys are the active objects the game names as keypad
/// keys; each character is typed on the nearest key of that character within its reach. Every
/// key is chosen before the first tap, so a code that cannot be typed types nothing.
/// </summary>
static class ScriptKeypad
{
    internal static FrameWait Start(ScriptWorld world, string text, Func<SceneObject, FrameWait> tap)
    {
        var rig = ScriptRig.Of(world);
        var player = ScriptRig.Player(rig);
        if (text.Length == 0) throw new ScriptFailure("the value is empty: there is nothing to type");
        var keys = InReach(world, rig, player);
        var chosen = new List<SceneObject>();
        foreach (var c in text)
        {
            var key = keys.Where(k => k.Character == c.ToString()).OrderBy(k => k.Distance).Select(k => k.Key).FirstOrDefault()
                ?? throw new ScriptFailure(keys.Count == 0
                    ? "no keypad key is within reach of the player"
                    : $"no keypad key types '{c}' within reach of the player (keys in reach: {string.Join(" ", keys.Select(k => k.Character).Distinct())})");
            chosen.Add(key);
        }
        int next = 0;
        FrameWait? current = null;
        return new FrameWait(() =>
        {
            if (current is null || !current.Done()) return false;
            current = null;
            return next == chosen.Count;
        }, () =>
        {
            current ??= tap(chosen[next++]);
            current.Pointer?.Invoke();
        });
    }

    static List<(SceneObject Key, string Character, float Distance)> InReach(ScriptWorld world, IScriptPlayer rig, SceneObject player)
    {
        var found = new List<(SceneObject, string, float)>();
        var from = player.Transform.Position;
        foreach (var o in world.Engine.Scenes.AllObjects())
        {
            if (!o.ActiveInHierarchy || rig.KeypadCharacter(o) is not string character) continue;
            var d = Vector3.Distance(from, o.Transform.Position);
            if (d <= (rig.ReachOf(o) ?? ScriptWalk.DefaultReach)) found.Add((o, character, d));
        }
        return found;
    }
}
