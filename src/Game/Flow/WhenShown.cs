using Panselhill.Platform.Core;

namespace Panselhill.Game.Flow;

/// <summary>Calls its bindings each time its object is shown (becomes active).</summary>
public sealed class WhenShown : Behaviour
{
    public List<MethodBinding> Calls = new();

    protected override void OnEnable()
    {
        foreach (var call in Calls)
            if (!call.Invoke()) Log.Info($"{Object.Path}: nothing to call for {call}");
    }
}
