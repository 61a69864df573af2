// The content names this behaviour in lower case.
#pragma warning disable CS8981

using Panselhill.Platform.Core;

namespace Panselhill.Game.Adversaries;

/// <summary>The dog of the grandfather's bad ending that attacks: 5 s after the whistle it charges, and 0.7 s later the end.</summary>
public sealed class chapter1dog2 : Behaviour
{
    public int Action;
    public float Timer1 = 5f;
    public float Timer2 = 0.7f;
    readonly EndingDog _dog = new();

    public string AnimT2 => _dog.AnimT2;

    protected override void Start() => _dog.Start(this, 1.5f);

    protected override void Update()
    {
        _dog.Release(this, ref Action);
        switch (Action)
        {
            case 2:
                Timer1 -= Time.FrameTime;
                if (Timer1 > 0f) break;
                Action = 3;
                if (_dog.Agent is { } agent) agent.Speed = 11f;
                _dog.SetAnimate("isAttacking");
                Resources.Instantiate(AdversarySounds.DogAttack);
                break;
            case 3:
                Timer2 -= Time.FrameTime;
                if (Timer2 > 0f) break;
                Action = 4;
                Resources.Instantiate(AdversarySounds.DeathMe);
                DeathPanel.Show();
                break;
        }
    }
}
