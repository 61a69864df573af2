using System.Numerics;

namespace Panselhill.Platform.Input;

/// <summary>
/// One change reported by a device or injected by automation. <see cref="Key"/> is a key name
/// (see <see cref="KeyNames"/>) for key events; <see cref="Code"/> is the mouse button (0 left,
/// 1 right, 2 middle) or the finger id; <see cref="Position"/> is in pixels, origin bottom-left;
/// <see cref="Delta"/> is the movement of a <see cref="InputEventKind.MouseBy"/>. Pad events
/// carry the pad's name in <see cref="Key"/>, the button or axis in <see cref="Code"/> and an
/// axis position in <see cref="Value"/>.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, string Key = "", int Code = 0, Vector2 Position = default, Vector2 Delta = default, float Value = 0f);
