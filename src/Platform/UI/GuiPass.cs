using Panselhill.Platform.Core;

namespace Panselhill.Platform.UI;

/// <summary>Collects the immediate-mode labels of a frame's user-interface pass (the behaviours' OnGui).</summary>
public sealed class GuiPass : EngineSystem
{
    readonly List<GuiLabel> _labels = new();

    /// <summary>Runs every live behaviour's OnGui and returns the labels they asked for, in order.</summary>
    public IReadOnlyList<GuiLabel> Run()
    {
        _labels.Clear();
        Engine.RunGui();
        return _labels;
    }

    internal void Add(GuiLabel label) => _labels.Add(label);
}
