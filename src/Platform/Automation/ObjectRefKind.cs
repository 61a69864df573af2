namespace Panselhill.Platform.Automation;

/// <summary>How a script names an object.</summary>
enum ObjectRefKind
{
    /// <summary>By name or path ("Door3", "House/Door3").</summary>
    Name,

    /// <summary><c>@Behaviour</c> or <c>@Behaviour[Field=Value]</c>: the nearest active carrier.</summary>
    Selector,

    /// <summary><c>#Behaviour.Method</c>: the active control whose button is bound to that method.</summary>
    Binding,
}
