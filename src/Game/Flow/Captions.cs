using System.Numerics;
using Panselhill.Game.Adversaries;
using Panselhill.Game.State;
using Panselhill.Platform.Audio;
using Panselhill.Platform.Core;
using Panselhill.Platform.Rendering;
using Panselhill.Platform.Storage;
using Panselhill.Platform.UI;

namespace Panselhill.Game.Flow;

/// <summary>
/// Captions of the sounds that matter (see <see cref="CaptionTable"/>), when the player has them
/// on (they are until switched off), at the size and on the background the settings choose: one line per caption at the bottom of the screen while its sound reaches the listener
/// above the settings' threshold, with « or » for a sound from the left or the right and one to
/// three dots for how loud it is, below the info box. A noise that sent the grandmother to the player (her walking
/// target moved as it began) is marked. The camera zone's icon has its caption too.
/// </summary>
public sealed class Captions : Behaviour
{
    /// <summary>Lines shown at most.</summary>
    public const int MostLines = 3;

    const float BottomEdge = -348f;

    static readonly Color Plain = new(1f, 0.96f, 0.88f, 1f);
    static readonly Color Marked = new(1f, 0.55f, 0.45f, 1f);

    readonly List<HeardSound> _heard = new();
    readonly HashSet<long> _playing = new();
    readonly HashSet<long> _sentHer = new();
    readonly HashSet<long> _stillPlaying = new();
    readonly (string? Text, int Dots, int Side, bool Sent)[] _shownKeys = new (string?, int, int, bool)[MostLines];
    readonly List<(string Text, float Level, float Pan, bool Sent)> _lines = new();
    readonly List<Text> _texts = new();
    readonly List<Image> _backs = new();
    int _layoutFor = -1;
    Vector3 _target;
    long _targetMovedInFrame = -10;

    /// <summary>The captions on screen now, loudest first: words, side (−1 left, 0 ahead or all around, 1 right) and loudness dots; none while captions are off.</summary>
    public IEnumerable<(string Words, int Side, int Dots)> OnScreen =>
        PlaySettings.Current.Captions ? _lines.Select(l => (l.Text, Side(l.Pan), Dots(l.Level))) : [];

    /// <summary>The lines shown now, top to bottom.</summary>
    public IEnumerable<string> Shown => _texts.Where(t => t.Object.ActiveInHierarchy).Select(t => t.Value);

    protected override void Start()
    {
        _target = HumanMa.PositionGo;
        for (int i = 0; i < MostLines; i++)
        {
            var back = MenuWidgets.Box(Object, $"Caption{i}", Vector2.Zero, Vector2.One, new Color(0f, 0f, 0f, PlaySettings.DefaultCaptionBackground));
            var rect = back.GetComponent<RectTransform>()!;
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
            _backs.Add(back.GetComponent<Image>()!);
            _texts.Add(MenuWidgets.Label(back, $"Caption{i}Text", "", Vector2.Zero, Vector2.One, 22, TextAnchor.MiddleCenter));
            back.SetActive(false);
        }
    }

    /// <summary>The font size of a caption line at caption size <paramref name="size"/> (0 small, 1 medium, 2 large).</summary>
    public static int FontSize(int size) => size switch { 0 => 18, 2 => 30, _ => 22 };

    // The last line keeps its bottom edge at every size; larger lines reach further up the screen.
    void Layout(PlaySettings settings)
    {
        _layoutFor = settings.Version;
        var font = FontSize(settings.CaptionSize);
        var line = new Vector2(28f * font + 4f, font * 1.6f + 2f);
        for (int i = 0; i < _backs.Count; i++)
        {
            var rect = _backs[i].Object.GetComponent<RectTransform>()!;
            rect.SizeDelta = line;
            rect.AnchoredPosition = new Vector2(0, BottomEdge + line.Y / 2 + (line.Y + 4f) * (MostLines - 1 - i));
            _backs[i].Color = _backs[i].Color with { A = settings.CaptionBackground };
            _texts[i].FontSize = font;
            _texts[i].Object.GetComponent<RectTransform>()!.SizeDelta = line - new Vector2(20, 0);
        }
    }

    protected override void Update()
    {
        var settings = PlaySettings.Current;
        if (HumanMa.PositionGo != _target)
        {
            _target = HumanMa.PositionGo;
            _targetMovedInFrame = Time.FrameCount;
        }
        if (settings.Version != _layoutFor) Layout(settings);
        Collect(settings.CaptionThresholdDb);
        for (int i = 0; i < _texts.Count; i++)
        {
            var show = settings.Captions && i < _lines.Count;
            _texts[i].Object.Parent!.SetActive(show);
            if (!show) continue;
            var (text, level, pan, sent) = _lines[i];
            // The line is written again only when what it says changes, so a steady caption costs nothing.
            var key = (text, Dots(level), Side(pan), sent);
            if (key == _shownKeys[i]) continue;
            _shownKeys[i] = key;
            _texts[i].Value = Line(text, level, pan, sent);
            _texts[i].Color = sent ? Marked : Plain;
        }
    }

    void Collect(int thresholdDb)
    {
        Engine.Current.GetSystem<AudioSystem>().Mixer.Heard(_heard);
        _lines.Clear();
        var stillPlaying = _stillPlaying;
        stillPlaying.Clear();
        foreach (var sound in _heard)
        {
            if (!CaptionTable.TryGet(sound.Path, out var textId, out var noise)) continue;
            stillPlaying.Add(sound.Id);
            // A noise that began as her target moved is the one she heard.
            if (!_playing.Contains(sound.Id) && noise && Time.FrameCount - _targetMovedInFrame <= 1) _sentHer.Add(sound.Id);
            if (sound.Decibels < thresholdDb) continue;
            Add(VariblesGlobalText.Get(textId), sound.Level, sound.Pan, _sentHer.Contains(sound.Id));
        }
        _playing.Clear();
        // Not UnionWith: it takes the set as an enumerable, which costs an enumerator every frame.
        foreach (var id in stillPlaying) _playing.Add(id);
        _sentHer.IntersectWith(stillPlaying);
        if (SceneObject.Find(CaptionTable.CameraIcon) is not null) Add(VariblesGlobalText.CaptionCameraZone, 1f, 0f, false);
        _lines.Sort((a, b) => b.Level.CompareTo(a.Level));
        if (_lines.Count > MostLines) _lines.RemoveRange(MostLines, _lines.Count - MostLines);
    }

    // One line per caption: the loudest of the sounds that share it.
    void Add(string text, float level, float pan, bool sent)
    {
        var at = -1;
        for (int i = 0; i < _lines.Count && at < 0; i++)
            if (_lines[i].Text == text) at = i;
        if (at < 0) _lines.Add((text, level, pan, sent));
        else if (level > _lines[at].Level || sent) _lines[at] = (text, MathF.Max(level, _lines[at].Level), level > _lines[at].Level ? pan : _lines[at].Pan, sent || _lines[at].Sent);
    }

    /// <summary>How a caption reads: direction marks, the words, the loudness dots and the mark of a noise she heard.</summary>
    public static string Line(string text, float level, float pan, bool sent)
    {
        var dots = new string('•', Dots(level));
        var words = sent ? $"{text} — {VariblesGlobalText.CaptionHeard}" : text;
        return Side(pan) switch
        {
            < 0 => $"« {words} {dots}",
            > 0 => $"{words} {dots} »",
            _ => $"{words} {dots}",
        };
    }

    // One to three dots: quiet, clear, loud.
    static int Dots(float level)
    {
        var db = 20f * MathF.Log10(MathF.Max(level, 1e-6f));
        return db >= -10f ? 3 : db >= -22f ? 2 : 1;
    }

    // −1 from the left, 1 from the right, 0 ahead or all around.
    static int Side(float pan) => pan < -0.3f ? -1 : pan > 0.3f ? 1 : 0;
}
