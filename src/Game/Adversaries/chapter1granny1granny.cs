// The content names this behaviour in lower case.
#pragma warning disable CS8981

using Panselhill.Platform.Animation;
using Panselhill.Platform.Core;

namespace Panselhill.Game.Adversaries;

/// <summary>The grandmother of her bad ending: she faces the player and strikes when the camera cues her.</summary>
public sealed class chapter1granny1granny : Behaviour
{
    /// <summary>The camera's cue: 1 strikes.</summary>
    public static int Action;

    public SceneObject? Player;
    public string AnimT2 = "";
    Animator? _animator;

    protected override void Start()
    {
        if (EndingFigure.Keep(this, 0, out _animator)) Action = 0;
    }

    protected override void Update()
    {
        EndingFigure.TurnTo(Transform, Player);
        if (Action == 1) SetAnimate("attack");
    }

    /// <summary>Switches the figure's animation state.</summary>
    public void SetAnimate(string AnimT) => AdversaryAnimation.Set(ref AnimT2, AnimT, _animator, AdversaryAnimation.Human);
}
