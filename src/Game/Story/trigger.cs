// The class name is the one the scenes and the game use.
#pragma warning disable CS8981
using Panselhill.Game.State;
using Panselhill.Platform.Audio;
using Panselhill.Platform.Core;
using Panselhill.Platform.Physics;
using Panselhill.Platform.UI;

namespace Panselhill.Game.Story;

/// <summary>
/// Where the escaping car arrives: shows the end panel, fades the motor out and, 5 s later,
/// swaps the caption for the buttons.
/// </summary>
public sealed class trigger : Behaviour
{
    public SceneObject? Panel;
    public SceneObject? Panel2;
    public SceneObject? ImageText;
    public AudioSource? Engine;
    /// <summary>
    /// Counts down only after arrival, and further contacts do not restart it.
    /// </summary>
    public float Timer2 = 5f;
    /// <summary>
    /// Becomes 1 once the buttons are shown, so the swap happens once.
    /// </summary>
    public int State1;
    /// <summary>
    /// Becomes 1 on arrival and is not reset; until then Update does nothing.
    /// </summary>
    public int State2;

    protected override void Start()
    {
        Engine = Require.Component<AudioSource>("BMWX54", nameof(trigger));
        InvisibleVolume.Hide(this);
        Write("FinishText", VariblesGlobalText.Text29);
        Write("TextRate", VariblesGlobalText.Text30);
        Write("TextMain", VariblesGlobalText.Text31);
        Panel = Require.Object("Panel", nameof(trigger), includeInactive: true);
        Panel2 = Require.Object("Panel2", nameof(trigger), includeInactive: true);
        ImageText = Require.Object("ImageText", nameof(trigger), includeInactive: true);
        // The scene starts with both hidden, so the first frame drawn shows neither.
        Panel2?.SetActive(false);
        Panel?.SetActive(false);
    }

    /// <summary>
    /// A collision is matched by object name, a trigger contact by tag; both may fire, since Arrive
    /// only sets the same values again.
    /// </summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.Object.Name == "Player")
            Arrive();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Object.Tag == "Player")
            Arrive();
    }

    protected override void Update()
    {
        if (State2 != 1)
            return;
        // The fade comes before the State1 check so that it is not cut off by the swap; from
        // volume 1 it takes about 1 s.
        if (Engine is not null && Engine.Volume > 0f)
            Engine.Volume = Math.Max(0f, Engine.Volume - Time.FrameTime);
        if (State1 == 1)
            return;
        Timer2 -= Time.FrameTime;
        if (Timer2 > 0f)
            return;
        State1 = 1;
        SceneObject.Destroy(ImageText);
        Panel2?.SetActive(true);
    }

    private void Arrive()
    {
        Panel?.SetActive(true);
        State2 = 1;
    }

    private static void Write(string textObject, string value)
    {
        // A missing text object is skipped, and the remaining captions are still written.
        if (Require.Component<Text>(textObject, nameof(trigger), includeInactive: true) is Text text)
            text.Value = value;
    }
}
