using System.Numerics;

namespace Panselhill.Platform.Input;

/// <summary>A finger on the screen: its index among the current touches' identities and its position (pixels, origin bottom-left).</summary>
public readonly record struct Touch(int FingerId, Vector2 Position);
