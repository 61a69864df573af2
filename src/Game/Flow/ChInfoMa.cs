/*
 * Awake starts the "walk" state and OnEnable requests it again whenever the model is shown; both
 * go through GalleryModel, which records the last requested state in AnimT2, while Update advances
 * Yrot.
 */
using Panselhill.Platform.Audio;
using Panselhill.Platform.Core;

namespace Panselhill.Game.Flow;

/// <summary>The grandmother in the gallery: walks on the spot, silently, turning slowly.</summary>
public sealed class ChInfoMa : Behaviour
{
    public AudioSource? StepSound;
    public SceneObject? CameraGrandMA;
    public string AnimT2 = "";
    public string sceneName = "";
    public float Yrot;

    protected override void Awake()
    {
        sceneName = SceneManager.ActiveSceneName;
        StepSound = GetComponent<AudioSource>();
        CameraGrandMA = GalleryModel.HideCamera("CameraGrandMA");
        SetAnimate("walk");
        if (StepSound is not null) StepSound.Volume = 0f;
    }

    protected override void OnEnable()
    {
        // Forgets the "walk" recorded earlier; otherwise SetAnimate would see the same state and
        // return before touching the animator.
        AnimT2 = "";
        SetAnimate("walk");
    }

    protected override void Update() => GalleryModel.Turn(Object, ref Yrot);

    public void SetAnimate(string AnimT) => GalleryModel.SetAnimate(Object, GalleryModel.HumanStates, ref AnimT2, AnimT);
}
