using Panselhill.Platform.Core;

namespace Panselhill.Game.Flow;

/// <summary>
/// A panel that Escape closes when it is the topmost open one: through <see cref="OnClose"/>
/// when set (the panel's own close button), else by removing a panel created at run time
/// (<see cref="Destroy"/>) or hiding one that belongs to the scene.
/// </summary>
public sealed class ClosablePanel : Behaviour
{
    public List<MethodBinding> OnClose = new();
    public bool Destroy;

    protected override void Update()
    {
        if (!EscapeKey.Pressed || EscapeKey.TopmostPanel() != this) return;
        EscapeKey.Take();
        Close();
    }

    /// <summary>Closes the panel as Escape does.</summary>
    public void Close()
    {
        if (OnClose.Count > 0)
            foreach (var call in OnClose) call.Invoke();
        else if (Destroy)
            SceneObject.Destroy(Object);
        else
            Object.SetActive(false);
    }
}
