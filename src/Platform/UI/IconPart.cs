using System.Numerics;

namespace Panselhill.Platform.UI;

/// <summary>
/// One primitive of a generated icon, in the unit square of the image (0,0 bottom-left, 1,1
/// top-right; sizes are fractions of the smaller side). <see cref="Shade"/> multiplies the
/// image colour's red, green and blue (1 the colour itself, 0 black), keeping its alpha.
/// </summary>
public readonly record struct IconPart(IconPartKind Kind, Vector2 A, Vector2 B = default, Vector2 C = default, float Size = 0f, float Shade = 1f);
