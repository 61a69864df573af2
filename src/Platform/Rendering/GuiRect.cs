namespace Panselhill.Platform.Rendering;

/// <summary>A rectangle of the immediate-mode GUI in pixels, origin at the top-left of the screen, y down.</summary>
public readonly record struct GuiRect(float X, float Y, float Width, float Height);
