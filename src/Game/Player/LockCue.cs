using Panselhill.Game.State;
using Panselhill.Platform.Core;

namespace Panselhill.Game.Player;

/// <summary>
/// What the crosshair cue says of a lock: its word alone until the player has been refused by
/// it, then its word and what it wants ("Door · red key"), for as long as it still wants it.
/// </summary>
public static class LockCue
{
    static readonly HashSet<Behaviour> TriedMembers = new();

    /// <summary>Remembers that the player has been refused by <paramref name="member"/>.</summary>
    public static void Tried(Behaviour member)
    {
        // Members of scenes left behind go, so the set never outgrows one level.
        TriedMembers.RemoveWhere(m => m.IsDestroyed);
        TriedMembers.Add(member);
    }

    /// <summary>The cue's words for <paramref name="member"/> under rule <paramref name="rule"/>.</summary>
    public static string Word(Behaviour member, ClickRule rule)
    {
        var word = CueWords.For(rule.Kind, member.GetType());
        if (rule.Wants is not { } wants || !TriedMembers.Contains(member)) return word;
        var wanted = wants(member);
        return wanted.Length == 0 ? word : $"{word} · {wanted}";
    }

    /// <summary>How a lock names the key item <paramref name="item"/> it wants ("KeyRed" → "red key"); empty for any other item.</summary>
    public static string KeyWord(string item) => item switch
    {
        "KeyRed" => VariblesGlobalText.CueWantsKeyRed,
        "KeyGreen" => VariblesGlobalText.CueWantsKeyGreen,
        "KeyDark" => VariblesGlobalText.CueWantsKeyDark,
        _ => "",
    };
}
