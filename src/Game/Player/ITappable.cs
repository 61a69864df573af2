namespace Panselhill.Game.Player;

/// <summary>A behaviour that reacts to taps through <see cref="ClickToUse"/>; its rule says how far it reaches and what it is.</summary>
public interface ITappable
{
    /// <summary>The member's parameters: the same for every instance of the behaviour.</summary>
    ClickRule Rule { get; }
}
