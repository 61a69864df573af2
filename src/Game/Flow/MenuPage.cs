using System.Globalization;
using System.Numerics;
using Panselhill.Platform.Core;
using Panselhill.Platform.Input;
using Panselhill.Platform.Rendering;
using Panselhill.Platform.UI;
using T = Panselhill.Game.State.VariblesGlobalText;

namespace Panselhill.Game.Flow;

/// <summary>
/// The drawn lines of one screen of <see cref="PanelPause"/>: a title, the rows (buttons,
/// settings with − / + and their value, key actions with their key or pad button slots), a message line and
/// the keyboard highlight; the brightness screen also has its calibration picture. The message
/// line starts with the screen's hint. Every button
/// calls <see cref="PanelPause.Press"/> with its row and what it does.
/// </summary>
public sealed class MenuPage
{
    const float MostRowHeight = 38f;
    const float FullHeight = 680f;
    const float TopUnderPicture = -120f;
    const float QuestionRoom = 46f;
    const float ButtonRowHeight = 56f;

    readonly SceneObject _menu;
    readonly IReadOnlyList<MenuRow> _rows;
    readonly List<Text?> _values = new();
    readonly List<Text?[]> _keyTexts = new();
    readonly SceneObject _root;
    readonly SceneObject _focusMark;
    readonly Text _message;
    readonly Text _title;
    readonly float _top;
    readonly bool _buttonsOnly;

    /// <summary>Builds the screen "PausePage" inside <paramref name="box"/>, replacing the one there; the buttons call the <see cref="PanelPause"/> on <paramref name="menu"/>.</summary>
    /// <remarks>A <paramref name="question"/> screen leaves its title room for two lines.</remarks>
    public MenuPage(SceneObject menu, SceneObject box, string title, IReadOnlyList<MenuRow> rows, bool calibration, string hint = "", bool question = false)
    {
        _menu = menu;
        _rows = rows;
        _buttonsOnly = rows.All(r => r.Step is null && r.KeyAction is null);
        if (box.Transform.FindChild("PausePage")?.Object is { } old) SceneObject.DestroyImmediate(old);
        _root = new SceneObject("PausePage");
        var rect = _root.AddComponent<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        _root.Transform.SetParent(box.Transform, keepWorldPose: false);
        _focusMark = MenuWidgets.Box(_root, "PauseFocus", Vector2.Zero, new Vector2(780, RowHeight - 2), new Color(1f, 0.85f, 0.6f, 0.14f));
        // The box fits its lines: a short screen is a small box.
        var titleRoom = question ? QuestionRoom : 0f;
        var height = calibration ? FullHeight : MathF.Min(FullHeight, rows.Count * RowHeight + 200f + titleRoom);
        if (box.GetComponent<RectTransform>() is { } boxRect) boxRect.SizeDelta = boxRect.SizeDelta with { Y = height };
        _title = MenuWidgets.Label(_root, "PauseTitle", title, new Vector2(0, height / 2 - 44 - titleRoom / 2), new Vector2(760, 50 + titleRoom), 34, TextAnchor.MiddleCenter);
        _message = MenuWidgets.Label(_root, "PauseMessage", hint, new Vector2(0, -height / 2 + 26), new Vector2(760, 32), 20, TextAnchor.MiddleCenter);
        if (calibration) CalibrationPicture(_root);
        // A screen of buttons alone (the pause menu, a question) spreads them evenly between its title and its message line.
        _top = calibration ? TopUnderPicture
            : _buttonsOnly ? (-27f - titleRoom) / 2 + (rows.Count - 1) * RowHeight / 2
            : height / 2 - 104 - titleRoom;
        for (int i = 0; i < rows.Count; i++) BuildRow(rows[i], i, new Vector2(0, _top - i * RowHeight));
    }

    // Lines fit the box however many there are.
    float RowHeight => MathF.Min(_buttonsOnly ? ButtonRowHeight : MostRowHeight, 540f / Math.Max(1, _rows.Count));

    float ButtonHeight => _buttonsOnly ? RowHeight - 12 : RowHeight - 4;

    /// <summary>Shows <paramref name="message"/> on the message line.</summary>
    public void Say(string message) => _message.Value = message;

    /// <summary>Shows <paramref name="title"/> as the screen's title.</summary>
    public void Retitle(string title) => _title.Value = title;

    /// <summary>Shows every value, key and pad button as they are now; the slot being rebound shows "…".</summary>
    public void Refresh(KeyBindings keys, PadBindings pad, (string Action, int Slot, bool Pad)? capturing)
    {
        for (int i = 0; i < _rows.Count; i++)
        {
            if (_values[i] is { } v && _rows[i].Value is { } value) v.Value = value();
            if (_rows[i].KeyAction is not { } action) continue;
            var onPad = _rows[i].Pad;
            for (int s = 0; s < _keyTexts[i].Length; s++)
                if (_keyTexts[i][s] is { } t)
                    t.Value = capturing == (action, s, onPad) ? "…"
                        : onPad ? pad.ButtonsOf(action)[s] is { } button ? PadNames.Of(button) : "" : keys.KeysOf(action)[s];
        }
    }

    /// <summary>Puts the highlight on row <paramref name="row"/> (on a key action: on key slot <paramref name="slot"/>).</summary>
    public void Focus(int row, int slot)
    {
        var mark = _focusMark.GetComponent<RectTransform>()!;
        var keyRow = row < _rows.Count && _rows[row].KeyAction is not null;
        var buttonRow = row < _rows.Count && _rows[row].Step is null && !keyRow;
        var y = _top - row * RowHeight;
        mark.AnchoredPosition = keyRow ? new Vector2(100 + 150 * slot, y) : new Vector2(0, y);
        mark.SizeDelta = keyRow ? new Vector2(150, RowHeight - 2) : buttonRow ? new Vector2(440, ButtonHeight + 6) : new Vector2(780, RowHeight - 2);
    }

    void BuildRow(MenuRow row, int i, Vector2 at)
    {
        var name = $"Row{i}";
        var arg = i.ToString(CultureInfo.InvariantCulture);
        var h = RowHeight;
        Text? value = null;
        Text?[] keys = [];
        if (row.KeyAction is not null)
        {
            MenuWidgets.Label(_root, name, row.Label, at + new Vector2(-190, 0), new Vector2(380, h), 22);
            keys = new Text?[KeyBindings.Slots];
            for (int s = 0; s < KeyBindings.Slots; s++)
                keys[s] = Button($"{name}Key{s}", "", at + new Vector2(100 + 150 * s, 0), new Vector2(140, h - 6), $"{arg}:{s}", 20);
        }
        else if (row.Step is not null)
        {
            if (row.Activate is not null) Button(name, row.Label, at + new Vector2(-190, 0), new Vector2(380, h - 6), arg, 22);
            else MenuWidgets.Label(_root, name, row.Label, at + new Vector2(-190, 0), new Vector2(380, h), 22);
            Button(name + "Minus", "‹", at + new Vector2(90, 0), new Vector2(44, h - 6), arg + "-", 26);
            value = MenuWidgets.Label(_root, name + "Value", "", at + new Vector2(210, 0), new Vector2(180, h), 22, TextAnchor.MiddleCenter);
            Button(name + "Plus", "›", at + new Vector2(330, 0), new Vector2(44, h - 6), arg + "+", 26);
        }
        else Button(name, row.Label, at, new Vector2(420, ButtonHeight), arg, 24);
        _values.Add(value);
        _keyTexts.Add(keys);
    }

    Text Button(string name, string caption, Vector2 at, Vector2 size, string argument, int fontSize) =>
        MenuWidgets.Button<PanelPause>(_root, name, caption, at, size, _menu, nameof(PanelPause.Press), argument, fontSize);

    // Three marks on black, each a little brighter than the last: the left one should be barely there.
    static void CalibrationPicture(SceneObject page)
    {
        MenuWidgets.Box(page, "CalibrationPicture", new Vector2(0, 90), new Vector2(600, 220), new Color(0f, 0f, 0f, 1f), "");
        float[] levels = [0.018f, 0.05f, 0.12f];
        for (int i = 0; i < levels.Length; i++)
            MenuWidgets.Box(page, $"CalibrationMark{i}", new Vector2(-180 + 180 * i, 90), new Vector2(120, 120), new Color(levels[i], levels[i], levels[i], 1f), "");
        MenuWidgets.Label(page, "CalibrationHint", T.DeskBrightnessHint, new Vector2(0, -50), new Vector2(760, 40), 22, TextAnchor.MiddleCenter);
    }
}
