/*
 * Awake and OnEnable both request "walk" through GalleryModel, with AnimT2 as the memory of the
 * last request, and Update drives the turn from Yrot.
 */
using Panselhill.Platform.Audio;
using Panselhill.Platform.Core;

namespace Panselhill.Game.Flow;

/// <summary>The grandfather in the gallery: walks on the spot, silently, turning slowly.</summary>
public sealed class ChInfoPa : Behaviour
{
    public AudioSource? StepSound;
    public SceneObject? CameraGrandPA;
    public string AnimT2 = "";
    public string sceneName = "";
    public float Yrot;

    protected override void Awake()
    {
        sceneName = SceneManager.ActiveSceneName;
        StepSound = GetComponent<AudioSource>();
        CameraGrandPA = GalleryModel.HideCamera("CameraGrandPA");
        SetAnimate("walk");
        if (StepSound is not null) StepSound.Volume = 0f;
    }

    protected override void OnEnable()
    {
        // Must precede SetAnimate, which ignores a state equal to AnimT2.
        AnimT2 = "";
        SetAnimate("walk");
    }

    /// <summary>
    /// Yrot, not the transform, holds the heading: a Y angle set elsewhere is overwritten, and at
    /// 40 degrees per second a full turn takes 9 seconds.
    /// </summary>
    protected override void Update() => GalleryModel.Turn(Object, ref Yrot);

    public void SetAnimate(string AnimT) => GalleryModel.SetAnimate(Object, GalleryModel.HumanStates, ref AnimT2, AnimT);
}
