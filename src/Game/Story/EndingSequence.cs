using System.Numerics;
using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Platform.Navigation;

namespace Panselhill.Game.Story;

/// <summary>What the two chapter-2 ending sequences share: keeping only the one of the escape taken, sending the traveller off, and sliding the look target.</summary>
public static class EndingSequence
{
    /// <summary>
    /// True when <paramref name="sequence"/> belongs to the escape taken (<see cref="VariblesGlobal.game2_Final"/>
    /// = <paramref name="escape"/>); otherwise its object is destroyed at once.
    /// </summary>
    public static bool Keep(Behaviour sequence, int escape)
    {
        if (VariblesGlobal.game2_Final == escape)
            return true;
        SceneObject.Destroy(sequence.Object);
        return false;
    }

    /// <summary>Sends the sequence's agent to the object named <paramref name="goal"/>.</summary>
    public static void SendTo(Behaviour sequence, string goal)
    {
        if (Require.Object(goal, sequence) is SceneObject target)
            sequence.GetComponent<NavAgent>()?.SetDestination(target.Transform.Position);
    }

    /// <summary>Puts <paramref name="look"/> at (<paramref name="x"/>, <paramref name="y"/>, its own z).</summary>
    public static void Place(SceneObject? look, float x, float y)
    {
        if (look is null) return;
        look.Transform.Position = new Vector3(x, y, look.Transform.Position.Z);
    }
}
