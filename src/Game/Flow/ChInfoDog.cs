using Panselhill.Platform.Audio;
using Panselhill.Platform.Core;

namespace Panselhill.Game.Flow;

/// <summary>The dog in the gallery: trots on the spot, turning slowly.</summary>
public sealed class ChInfoDog : Behaviour
{
    public AudioSource? StepSound;
    /// <summary>The dog's catch camera, the object "CameraDogPA".</summary>
    public SceneObject? CameraGrandMA;
    public string AnimT2 = "";
    public string sceneName = "";
    public float Yrot;

    protected override void Awake()
    {
        Log.Info("111");
        StepSound = GetComponent<AudioSource>();
        CameraGrandMA = GalleryModel.HideCamera("CameraDogPA");
        SetAnimate("isWalking2");
    }

    protected override void OnEnable()
    {
        AnimT2 = "";
        SetAnimate("isWalking2");
    }

    protected override void Update() => GalleryModel.Turn(Object, ref Yrot);

    public void SetAnimate(string AnimT) => GalleryModel.SetAnimate(Object, GalleryModel.DogStates, ref AnimT2, AnimT);
}
