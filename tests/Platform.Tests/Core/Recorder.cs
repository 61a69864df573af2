/*
 * Appends one "Label:Callback" line per callback to a static list, so the calls of several
 * instances land in one sequence, in the order in which they ran.
 */
using Panselhill.Platform.Core;

namespace Panselhill.Platform.Tests.Core;

/// <summary>A behaviour that writes its callbacks into a shared journal.</summary>
public sealed class Recorder : Behaviour
{
    /// <summary>
    /// Static and shared by every instance; entries stay until something clears the list.
    /// </summary>
    public static readonly List<string> Journal = new();
    public string Label = "r";

    protected internal override void Awake() => Journal.Add($"{Label}:Awake");
    protected internal override void OnEnable() => Journal.Add($"{Label}:OnEnable");
    protected internal override void Start() => Journal.Add($"{Label}:Start");
    protected internal override void Update() => Journal.Add($"{Label}:Update");
    protected internal override void FixedUpdate() => Journal.Add($"{Label}:FixedUpdate");
    protected internal override void OnDisable() => Journal.Add($"{Label}:OnDisable");
    protected internal override void OnDestroy() => Journal.Add($"{Label}:OnDestroy");
}
