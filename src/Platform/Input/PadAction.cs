namespace Panselhill.Platform.Input;

/// <summary>Something the player does with a pad button: the key action it shares its identifier with (see <see cref="KeyBindings"/>) and its default buttons.</summary>
public sealed record PadAction(string Id, IReadOnlyList<PadButton> Defaults);
