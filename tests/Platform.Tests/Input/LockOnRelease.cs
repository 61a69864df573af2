using Panselhill.Platform.Core;
using In = Panselhill.Platform.Input.Input;

namespace Panselhill.Platform.Tests.Input;

/// <summary>Locks the cursor when the left button is released, as a first-person look does.</summary>
public sealed class LockOnRelease : Behaviour
{
    public int Downs;

    protected internal override void Update()
    {
        if (In.GetMouseButtonDown(0)) Downs++;
        if (In.GetMouseButtonUp(0)) In.CursorLocked = true;
    }
}
