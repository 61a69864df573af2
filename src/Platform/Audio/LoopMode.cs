namespace Panselhill.Platform.Audio;

/// <summary>How a bank clip is made to loop without a seam.</summary>
public enum LoopMode
{
    /// <summary>Plays once; the end fades in a few milliseconds so a cut tail does not click.</summary>
    None,

    /// <summary>What rings past the end is added back at the start (music: notes ring over the loop point).</summary>
    Wrap,

    /// <summary>The end is cross-faded into the start (steady noise beds, hums).</summary>
    Crossfade,
}
