namespace Panselhill.Platform.UI;

/// <summary>An active user-interface object with its laid-out frame, in drawing order.</summary>
public readonly record struct UiNode(Core.SceneObject Object, UiFrame Frame);
