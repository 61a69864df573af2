namespace Panselhill.Platform.UI;

/// <summary>
/// A filled rectangle in its colour, or a generated sprite (see <see cref="Icons"/>) drawn in
/// its colour inside the rectangle: centred in the largest square that fits, except "rounded"
/// (a button background), which fills the whole rectangle.
/// </summary>
public sealed class Image : Graphic
{
    string _sprite = "";

    /// <summary>The generated sprite's name; empty fills the rectangle. An unknown name is an error.</summary>
    public string Sprite
    {
        get => _sprite;
        set
        {
            if (!string.IsNullOrEmpty(value)) Icons.Parts(value);
            _sprite = value ?? "";
        }
    }
}
