using System.Numerics;

namespace Panselhill.Platform.UI;

/// <summary>An immediate-mode label: a rectangle in pixels from the top-left corner of the window (y down), text, size in pixels, colour.</summary>
public readonly record struct GuiLabel(float X, float Y, float Width, float Height, string Text, int FontSize, Vector4 Color);
