// The content names this behaviour in lower case.
#pragma warning disable CS8981

using Panselhill.Platform.Core;

namespace Panselhill.Game.Adversaries;

/// <summary>A dog of the grandfather's bad ending that runs to him when he whistles.</summary>
public sealed class chapter1dog3 : Behaviour
{
    public int Action;
    readonly EndingDog _dog = new();

    public string AnimT2 => _dog.AnimT2;

    protected override void Start() => _dog.Start(this, 1f);

    protected override void Update() => _dog.Release(this, ref Action);
}
