using System.Numerics;
using Panselhill.Platform.Core;

namespace Panselhill.Game.Flow;

/// <summary>
/// The chapter-title curtain: slides towards its parent's origin line and shows the chapter
/// caption once, when it arrives within 4 units or after <see cref="TimeChapter"/> seconds.
/// </summary>
public sealed class CanvasBlack : Behaviour
{
    /// <summary>1 moves down, 2 moves up, anything else stays.</summary>
    public int Parametr;
    public float Speed = 16f;
    public float PositionTop;
    public float PositionBottom;
    public bool StateChapter;
    public float TimeChapter = 10f;

    protected override void Awake() => Speed = App.ScreenHeight / 30;

    protected override void Update()
    {
        TimeChapter -= Time.FrameTime;
        if (TimeChapter <= 0f && !StateChapter)
            ShowCaption();
        if (MathF.Abs(Transform.LocalPosition.Y) <= 4f)
        {
            if (!StateChapter)
                ShowCaption();
            return;
        }
        var step = Speed * Time.FrameTime;
        if (Parametr == 1)
            Transform.LocalPosition -= new Vector3(0f, step, 0f);
        else if (Parametr == 2)
            Transform.LocalPosition += new Vector3(0f, step, 0f);
    }

    private void ShowCaption()
    {
        StateChapter = true;
        CanvasAttach.Create("UI/Chapter1", "Chapter1", "CanvasBlack");
    }
}
