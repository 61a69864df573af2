namespace Panselhill.Platform.Core;

/// <summary>Remembers the addresses it is asked to open and opens none: the opener of headless runs and tests.</summary>
public sealed class RecordingAddressOpener : IAddressOpener
{
    readonly List<Uri> _opened = new();

    /// <summary>The addresses asked for, in order.</summary>
    public IReadOnlyList<Uri> Opened => _opened;

    /// <inheritdoc/>
    public bool Open(Uri address)
    {
        _opened.Add(address);
        return true;
    }
}
