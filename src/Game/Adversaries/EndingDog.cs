using Panselhill.Game.State;
using Panselhill.Platform.Animation;
using Panselhill.Platform.Core;
using Panselhill.Platform.Navigation;

namespace Panselhill.Game.Adversaries;

/// <summary>
/// What the three dogs of the bad ending share: they trot on the spot until the whistle
/// (<c>BadEndDog1</c> = 1) and then run to "GrandPa1".
/// </summary>
public sealed class EndingDog
{
    NavAgent? _agent;
    Animator? _animator;
    string _animT2 = "";

    /// <summary>The dog's agent.</summary>
    public NavAgent? Agent => _agent;

    /// <summary>The last animation state set.</summary>
    public string AnimT2 => _animT2;

    /// <summary>First frame: the dog's agent speed and its trot on the spot.</summary>
    public void Start(Behaviour dog, float speed)
    {
        _agent = dog.GetComponent<NavAgent>();
        _animator = dog.Object.GetComponentInChildren<Animator>(includeInactive: true);
        if (_agent is not null) _agent.Speed = speed;
        SetAnimate("isWalking2");
    }

    /// <summary>In the first frame of the whistle, with <paramref name="action"/> still 0: the dog sets off (action 2) to "GrandPa1".</summary>
    public void Release(Behaviour dog, ref int action)
    {
        if (VariblesGlobal.BadEndDog1 != 1 || action != 0) return;
        action = 2;
        if (Require.Object("GrandPa1", dog) is { } target) _agent?.SetDestination(target.Transform.Position);
    }

    /// <summary>Switches the dog's animation state.</summary>
    public void SetAnimate(string animT) => AdversaryAnimation.Set(ref _animT2, animT, _animator, AdversaryAnimation.FigureDog);
}
