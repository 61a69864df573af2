using System.Numerics;
using Panselhill.Platform.Core;
using Panselhill.Platform.UI;

namespace Panselhill.Game.Player;

/// <summary>The pulsing hint icon: its square grows from 140 to 180 units and shrinks back, 70 units a second.</summary>
public sealed class IcoCamera : Behaviour
{
    public float Size = 140f;
    public float SizePlus;

    RectTransform? _rect;

    protected override void Start() => _rect = Object.GetComponent<RectTransform>();

    protected override void Update()
    {
        if (_rect is not null) _rect.SizeDelta = new Vector2(Size, Size);
        if (Size <= 140f) SizePlus = 70f * Time.FrameTime;
        if (Size >= 180f) SizePlus = -70f * Time.FrameTime;
        Size += SizePlus;
    }
}
