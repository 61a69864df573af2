// The content names this behaviour in lower case.
#pragma warning disable CS8981

using System.Numerics;
using Panselhill.Platform.Animation;
using Panselhill.Platform.Core;

namespace Panselhill.Game.Adversaries;

/// <summary>The grandfather of his bad ending: cued by the camera, he walks off 2 s, searches 2 s and stands.</summary>
public sealed class chapter1grandpa1grandpa : Behaviour
{
    /// <summary>The camera's cue and his progress: 1 walk, 2 search, 3 stand.</summary>
    public static int Action;

    public SceneObject? Player;
    public string AnimT2 = "";
    public float Timer1 = 2f;
    public float Timer2 = 2f;
    public Vector3 Pos;
    Animator? _animator;

    protected override void Start()
    {
        if (!EndingFigure.Keep(this, 1, out _animator)) return;
        Action = 0;
        Pos = Transform.Position;
    }

    protected override void Update()
    {
        EndingFigure.TurnTo(Transform, Player);
        switch (Action)
        {
            case 1:
                SetAnimate("walk");
                Pos.Z -= Time.FrameTime;
                Transform.Position = Pos;
                Timer1 -= Time.FrameTime;
                if (Timer1 <= 0f) Action = 2;
                break;
            case 2:
                SetAnimate("search");
                Timer2 -= Time.FrameTime;
                if (Timer2 <= 0f) Action = 3;
                break;
            case 3:
                SetAnimate("idle");
                break;
        }
    }

    /// <summary>Switches the figure's animation state.</summary>
    public void SetAnimate(string AnimT) => AdversaryAnimation.Set(ref AnimT2, AnimT, _animator, AdversaryAnimation.Human);
}
