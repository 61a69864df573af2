/*
 * Checks sound captions in the playground scene, from a sound in the world to the lines on the
 * canvas, the settings page and the script queries. Most tests place a breaking-wood sound
 * relative to the camera, run a few frames so the captions catch up, and read the lines from the
 * Captions component. Settings, texts and the grandmother's target are static state, so a test
 * sets the values it depends on before it makes a noise. A sound lasts beyond the frames that
 * check it, so tests wait for it to end before placing another.
 */
using System.Numerics;
using Panselhill.Game.Adversaries;
using Panselhill.Game.Flow;
using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Platform.Storage;
using Panselhill.Platform.UI;
using Panselhill.Testing;

namespace Panselhill.Game.Tests.Flow;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which the static PlaySettings.Current,
/// HumanMa.PositionGo and VariblesGlobalText need: a class running alongside could change them
/// halfway through a test.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class CaptionsTests : IDisposable
{
    readonly GameHarness _game = new();

    public CaptionsTests()
    {
        _game.Load("playground");
        _game.Frames(5);
    }

    public void Dispose() => _game.Dispose();

    Captions Shown => SceneObject.Find("Canvas")!.GetComponent<Captions>()!;

    /// <summary>
    /// Side is -1 for left, 1 for right and 0 for the camera's own position; with 0 the offset
    /// vanishes whatever the distance is. The offset follows the camera's right vector, so left and
    /// right hold whichever way the player faces.
    /// </summary>
    void BreakWood(float side, float distance)
    {
        var player = SceneObject.Find("CameraFPS")!.Transform;
        var sound = Resources.Instantiate("Sound/breakwood")!;
        sound.Transform.Position = player.Position + player.Right * side * distance;
    }

    [Fact]
    public void Captions_are_on_by_default_and_follow_a_sound_only_while_it_is_audible_from_its_side()
    {
        BreakWood(-1f, 4f);
        _game.Frames(2);
        Assert.Equal([$"« {VariblesGlobalText.CaptionWoodBreaks} •••"], Shown.Shown);
        // The sound is still playing here, so the empty list comes from the switch and not from
        // the sound's end.
        PlaySettings.Current.Captions = false;
        _game.Frames(1);
        Assert.Empty(Shown.Shown);
        PlaySettings.Current.Captions = true;
        _game.Frames(1);
        Assert.True(_game.RunUntil(() => !Shown.Shown.Any(), 5f), "the caption goes with its sound");

        BreakWood(1f, 4f);
        _game.Frames(2);
        Assert.EndsWith("»", Assert.Single(Shown.Shown));
        _game.RunFor(4f);

        BreakWood(1f, 45f);
        _game.Frames(2);
        Assert.Empty(Shown.Shown);
        // The sound 45 m away was too quiet for the default threshold. Lowering the threshold
        // brings up its caption a frame later, so the setting is applied to sounds already
        // playing.
        PlaySettings.Current.CaptionThresholdDb = -60;
        _game.Frames(1);
        Assert.Single(Shown.Shown);
    }

    [Fact]
    public void The_captions_screen_sets_size_background_and_threshold_in_words_and_the_lines_follow()
    {
        _game.Key("Escape");
        _game.Click("PauseBox/PausePage/Row1");
        _game.Click("PauseBox/PausePage/Row12");
        Assert.Equal("captions", SceneObject.Find("PanelPause")!.GetComponent<PanelPause>()!.Screen);
        // A row's value is looked up as the text object RowNValueText first and, where that is
        // missing, as RowNValue, so the helper reads both kinds of row.
        string Value(int row) => SceneObject.Find($"Row{row}ValueText") is { } o ? o.GetComponent<Text>()!.Value : SceneObject.Find($"Row{row}Value")!.GetComponent<Text>()!.Value;
        Assert.Equal([VariblesGlobalText.DeskOn, VariblesGlobalText.DeskMedium, "60 %", VariblesGlobalText.DeskCaptionNormal], [Value(0), Value(1), Value(2), Value(3)]);

        _game.Click("PauseBox/PausePage/Row1Plus");
        _game.Click("PauseBox/PausePage/Row2Plus");
        _game.Click("PauseBox/PausePage/Row3Plus");
        Assert.Equal([VariblesGlobalText.DeskLarge, "70 %", VariblesGlobalText.DeskCaptionLoud], [Value(1), Value(2), Value(3)]);
        Assert.Equal(-20, PlaySettings.Current.CaptionThresholdDb);
        // Three steps led in (pause, settings, captions), so three Escapes lead back to the game.
        for (int i = 0; i < 3; i++) _game.Key("Escape");
        _game.Frames(1);

        // Placed at the camera itself, the sound is loud enough for the new -20 dB threshold; the
        // one 30 m away further down is not.
        BreakWood(0f, 1f);
        _game.Frames(2);
        Assert.Single(Shown.Shown);
        var line = Shown.Object.Transform.FindChild("Caption0")!.Object;
        Assert.Equal(0.7f, line.GetComponent<Image>()!.Color.A, 3);
        Assert.Equal(Captions.FontSize(2), line.GetComponentInChildren<Text>()!.FontSize);
        _game.RunFor(4f);
        BreakWood(1f, 30f);
        _game.Frames(2);
        Assert.Empty(Shown.Shown);
    }

    [Fact]
    public void A_noise_that_sends_the_grandmother_is_marked_and_the_camera_icon_has_its_caption()
    {
        PlaySettings.Current.Captions = true;
        // Set before the noise, this goes with the mark that the grandmother was sent. The first
        // test leaves it alone and expects the same words without the mark.
        HumanMa.PositionGo = new Vector3(1, 2, 3);
        BreakWood(0f, 1f);
        _game.Frames(2);
        Assert.Equal([Captions.Line(VariblesGlobalText.CaptionWoodBreaks, 1f, 0f, sent: true)], Shown.Shown);
        Assert.Contains(VariblesGlobalText.CaptionHeard, Shown.Shown.Single());
        _game.RunFor(4f);

        CanvasAttach.Create("UI/IcoCamera", CaptionTable.CameraIcon);
        _game.Frames(1);
        Assert.Contains(Captions.Line(VariblesGlobalText.CaptionCameraZone, 1f, 0f, false), Shown.Shown);
    }

    [Fact]
    public void Scripts_read_the_captions_on_screen_with_their_side_and_loudness_and_nothing_while_captions_are_off()
    {
        PlaySettings.Current.Captions = false;
        BreakWood(-1f, 4f);
        _game.Frames(2);
        Assert.Equal("captions = []\ncaption:wood = none\n", _game.Run("get captions\nget caption:wood"));

        PlaySettings.Current.Captions = true;
        _game.Frames(1);
        Assert.Equal(
            $"captions = [{VariblesGlobalText.CaptionWoodBreaks}]\ncaption:wood = left\nloudness:wood = 3\ncaption:Dog barks = none\n",
            _game.Run("get captions\nget caption:wood\nget loudness:wood\nget \"caption:Dog barks\""));

        // The left-hand sound must be gone first, or the query for wood could still find its
        // caption instead of the one on the right.
        _game.Run("until caption:wood none 5");
        BreakWood(1f, 12f);
        // The words match in any case, and the answer repeats the key as the script wrote it.
        Assert.Equal("caption:WOOD = right\n", _game.Run("until caption:wood right 1\nget caption:WOOD"));
        Assert.InRange(int.Parse(_game.Run("get loudness:wood").Split(" = ")[1]), 1, 2);
    }

    [Fact]
    public void The_captions_the_shipped_walkthroughs_listen_for_are_captions_the_game_shows_in_English()
    {
        VariblesGlobalText.Fill("English");
        // The fields are read after Fill, so they hold the English texts that the scripts quote. A
        // field whose name starts with Caption has to be a static string, or this line throws.
        var shown = typeof(VariblesGlobalText).GetFields().Where(f => f.Name.StartsWith("Caption")).Select(f => (string)f.GetValue(null)!).ToList();
        // The pattern picks up quoted queries: "caption:Dog barks" yields Dog barks, while an
        // unquoted caption:wood is passed over.
        var listened = Directory.GetFiles(Path.Combine(SceneHarness.ShippedContent, "scripts"), "*.txt")
            .SelectMany(File.ReadLines)
            .SelectMany(line => System.Text.RegularExpressions.Regex.Matches(line, "\"(?:caption|loudness):([^\"]+)\"").Select(m => m.Groups[1].Value))
            .Distinct()
            .ToList();

        // Assert.All passes on an empty list, so without this line a wrong folder or pattern would
        // go unnoticed.
        Assert.NotEmpty(listened);
        Assert.All(listened, words => Assert.Contains(shown, caption => caption.Contains(words, StringComparison.OrdinalIgnoreCase)));
    }

    [Fact]
    public void Every_captioned_sound_is_in_the_sound_bank()
    {
        Assert.All(CaptionTable.Paths, path => Assert.True(Resources.Exists(path), $"no sound \"{path}\""));
    }
}
