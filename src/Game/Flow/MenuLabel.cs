using Panselhill.Platform.Core;
using Panselhill.Platform.UI;

namespace Panselhill.Game.Flow;

/// <summary>A menu text that is not in the game's text table: the text component on its object shows <see cref="Key"/>'s text in the current language.</summary>
public sealed class MenuLabel : Behaviour
{
    public string Key = "";

    protected override void Awake()
    {
        if (GetComponent<Text>() is { } text) text.Value = MenuTexts.Get(Key);
        else Log.Info($"{Object.Path}: MenuLabel without a text");
    }
}
