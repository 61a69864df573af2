namespace Panselhill.Platform.Rendering;

/// <summary>How often a camera redraws its <see cref="RenderTexture"/>.</summary>
public enum TextureRefresh
{
    /// <summary>Every drawn frame, for a picture that moves (an animated model).</summary>
    EveryFrame,

    /// <summary>Once, on the first frame the camera is live, and again after <see cref="RenderTexture.RenderAgain"/>.</summary>
    Once,
}
