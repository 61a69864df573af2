using Panselhill.Platform.Core;

namespace Panselhill.Game.Flow;

/// <summary>
/// A panel that Escape closes when it is the topmost open one: through <see cref="OnClose"/>
/// when set (the panel's own close button), else by removing a panel created at run time
/// (<see cref="Destroy"/>) or hiding one that belongs to the scene. With
/// <see cref="PausesLevel"/>, game time in a level stands still while it is open, as under the
/// pause menu, so the player neither walks behind it nor locks the cursor on a click beside its buttons.
/// </summary>
[RunsWhilePaused]
public sealed class ClosablePanel : Behaviour
{
    public List<MethodBinding> OnClose = new();
    public bool Destroy;
    public bool PausesLevel;

    /// <summary>True while this panel holds game time still.</summary>
    public bool Pausing { get; private set; }

    protected override void OnEnable()
    {
        if (!PausesLevel || SceneObject.Find("FPSController") is null) return;
        Pausing = true;
        MenuPause.Hold();
    }

    protected override void OnDisable()
    {
        if (!Pausing) return;
        Pausing = false;
        MenuPause.Release(Object);
    }

    protected override void Update()
    {
        if (Pausing) MenuPause.FreeCursor();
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
