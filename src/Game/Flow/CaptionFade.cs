using Panselhill.Platform.Core;
using Panselhill.Platform.UI;

namespace Panselhill.Game.Flow;

/// <summary>A caption shown over play: it stays for <see cref="Hold"/> seconds, fades out over <see cref="Fade"/> seconds and removes itself.</summary>
public sealed class CaptionFade : Behaviour
{
    public float Hold = 3f;
    public float Fade = 1.5f;

    private Graphic? _graphic;
    private float _alpha = 1f;
    private float _age;

    protected override void Start()
    {
        _graphic = GetComponent<Graphic>();
        if (_graphic is not null) _alpha = _graphic.Color.A;
    }

    protected override void Update()
    {
        _age += Time.FrameTime;
        var left = Fade <= 0f ? 0f : 1f - (_age - Hold) / Fade;
        if (_age > Hold && _graphic is not null)
            _graphic.Color = _graphic.Color with { A = _alpha * Math.Clamp(left, 0f, 1f) };
        if (_age >= Hold + Fade)
            SceneObject.Destroy(Object);
    }
}
