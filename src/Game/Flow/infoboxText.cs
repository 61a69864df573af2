using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Platform.UI;

namespace Panselhill.Game.Flow;

/// <summary>
/// The info box: shows <see cref="VariblesGlobal.infoboxText"/> as it was when the box was
/// created and destroys the box after <see cref="TimeLeft"/> seconds.
/// </summary>
public sealed class infoboxText : Behaviour
{
    public float TimeLeft = 5f;

    protected override void Awake()
    {
        // The text object is looked up inside this box, so a stray object of the same name elsewhere cannot take the message.
        if (Require.ComponentUnder<Text>(Object, "infoboxText", this) is Text label)
            label.Value = VariblesGlobal.infoboxText ?? "";
    }

    protected override void Update()
    {
        TimeLeft -= Time.FrameTime;
        if (TimeLeft <= 0f)
            SceneObject.Destroy(Object);
    }
}
