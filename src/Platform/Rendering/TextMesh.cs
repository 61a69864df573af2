using Panselhill.Platform.Core;

namespace Panselhill.Platform.Rendering;

/// <summary>
/// Text drawn in the world on the object's local XY plane, read by a viewer looking along the
/// object's forward (+Z). Lines are split at "\n".
/// </summary>
public sealed class TextMesh : Component
{
    /// <summary>The text shown.</summary>
    public string Text { get; set; } = "";

    /// <summary>The text's colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Height of one line of text in metres, before the object's scale.</summary>
    public float CharacterSize { get; set; } = 0.1f;

    /// <summary>Which point of the text sits at the object's origin.</summary>
    public TextAnchor Anchor { get; set; } = TextAnchor.MiddleCenter;

    static RenderRegistry Registry => Engine.Current.GetSystem<RenderRegistry>();

    /// <inheritdoc/>
    protected internal override void OnEnable() => Registry.Texts.Add(this);

    /// <inheritdoc/>
    protected internal override void OnDisable() => Registry.Texts.Remove(this);
}
