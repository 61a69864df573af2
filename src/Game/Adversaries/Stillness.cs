namespace Panselhill.Game.Adversaries;

/// <summary>What the stuck check found this frame.</summary>
public enum Stillness
{
    /// <summary>Moving, or not walking at all.</summary>
    Moving,

    /// <summary>Walking on the spot: the standing pose shows.</summary>
    Still,

    /// <summary>Walking on the spot for too long: a new target is due (the standing pose shows too).</summary>
    Stuck,
}
