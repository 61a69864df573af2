namespace Panselhill.Platform.Rendering;

/// <summary>One label asked for in this frame's GUI pass.</summary>
public readonly record struct GuiLabel(GuiRect Rect, string Text, Color Color, int FontSize);
