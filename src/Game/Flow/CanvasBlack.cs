using System.Numerics;
using Panselhill.Platform.Core;
using Panselhill.Platform.UI;

namespace Panselhill.Game.Flow;

/// <summary>
/// The chapter-title curtain: slides its rectangle towards the anchor line and shows the chapter
/// caption once, when it arrives within 4 units or after <see cref="TimeChapter"/> seconds.
/// Without a rect transform it never moves.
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

    private RectTransform? _rect;

    protected override void Awake()
    {
        Speed = App.ScreenHeight / 30;
        _rect = GetComponent<RectTransform>();
        if (_rect is null)
            Log.Info($"CanvasBlack: {Object.Path} has no RectTransform and stays where it is");
    }

    protected override void Update()
    {
        TimeChapter -= Time.FrameTime;
        if (TimeChapter <= 0f && !StateChapter)
            ShowCaption();
        if (_rect is null)
            return;
        if (MathF.Abs(_rect.AnchoredPosition.Y) <= 4f)
        {
            if (!StateChapter)
                ShowCaption();
            return;
        }
        var step = Speed * Time.FrameTime;
        if (Parametr == 1)
            _rect.AnchoredPosition -= new Vector2(0f, step);
        else if (Parametr == 2)
            _rect.AnchoredPosition += new Vector2(0f, step);
    }

    private void ShowCaption()
    {
        StateChapter = true;
        CanvasAttach.Create(UiPrefabs.Chapter1, "Chapter1", "CanvasBlack");
    }
}
