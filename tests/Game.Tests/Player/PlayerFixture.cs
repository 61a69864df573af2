using System.Numerics;
using Panselhill.Game.Player;
using Panselhill.Game.State;
using Panselhill.Game.Tests.Support;
using Panselhill.Platform.Animation;
using Panselhill.Platform.Core;
using Panselhill.Platform.Physics;
using Panselhill.Platform.Rendering;
using Panselhill.Platform.UI;
using Panselhill.Testing;

namespace Panselhill.Game.Tests.Player;

/// <summary>
/// A game scene with what the hand display needs: the player at the origin with its drop point
/// one metre ahead, the hand with its twenty models, the twenty-one items lying about, the
/// heads-up objects, and <see cref="MeHuman"/>. Names in <c>leaveOut</c> are not built.
/// </summary>
public sealed class PlayerFixture : IDisposable
{
    public static readonly Vector3 DropPoint = new(0, 0.2f, 1f);

    public PlayerFixture(params string[] leaveOut)
    {
        GameHarness.ResetGameState();
        VariblesGlobalText.Fill("English");
        Harness = new SceneHarness(SceneHarness.ShippedContent, seed: 1, typeof(MeHuman).Assembly);
        Harness.Engine.Resources.AddProvider(Sounds);
        PhysicsSetup.Install(Harness.Engine);
        Harness.Engine.Scenes.NewScene("game");
        var skip = leaveOut.ToHashSet();
        SceneObject? Make(string name, SceneObject? parent = null)
        {
            if (skip.Contains(name)) return null;
            var o = new SceneObject(name);
            if (parent is not null) o.Transform.SetParent(parent.Transform, keepWorldPose: false);
            return o;
        }

        Canvas = Make("Canvas")!;
        Canvas.AddComponent<Canvas>();
        foreach (var name in new[] { "IcoShoot", "IcoDropDown", "IcoBullet", "CanvasBlood", "icoDownUp" })
            Make(name, Canvas);
        Make("IcoBulletText", SceneObject.Find("IcoBullet"))?.AddComponent<Text>();

        Player = Make(ClickToUse.PlayerName)!;
        Player.Transform.Position = new Vector3(0, 1f, 0);
        var body = Player.AddComponent<CharacterController>();
        body.Height = 2f;
        var impulse = Make(HeldItems.DropPoint, Player);
        if (impulse is not null) impulse.Transform.Position = DropPoint;
        var hand = Make(HeldItems.HandObject, Player);
        hand?.AddComponent<Animator>();
        foreach (var name in HeldItems.HandObjects)
            Make(name, hand);
        Make(HeldItems.CodeTextObject, SceneObject.Find("FPS_tabcode"))?.AddComponent<TextMesh>();
        for (var i = 0; i < HeldItems.WorldObjects.Count; i++)
            if (Make(HeldItems.WorldObjects[i]) is { } item)
                item.Transform.Position = new Vector3(5 + i, 0, 5);

        Make(nameof(MeHuman))!.AddComponent<MeHuman>();
        Harness.Frames(1);
        // Past the first 0.3 s, where a release without any accepted press still counts as quick.
        Harness.Step(0.5f);
        Hands = SceneObject.Find(nameof(MeHuman))!.GetComponent<MeHuman>()!;
    }

    public SceneHarness Harness { get; }
    public RecordingResources Sounds { get; } = new(HeldItems.PutSound);
    public SceneObject Canvas { get; }
    public SceneObject Player { get; }
    public MeHuman Hands { get; }

    /// <summary>Whether the object of that name is active (found even when it is not).</summary>
    public bool Shown(string name) =>
        Harness.Engine.Scenes.AllObjects().FirstOrDefault(o => o.Name == name) is { ActiveInHierarchy: true };

    public SceneObject Object(string name) => Harness.Engine.Scenes.AllObjects().First(o => o.Name == name);

    public int PutSounds => Sounds.Created.Count(c => c.Path == HeldItems.PutSound);

    /// <summary>Takes an item as a pickup does, and lets the hand display catch up (two frames).</summary>
    public void Take(string item, string worldObject)
    {
        VariblesGlobal.SelectObject = item;
        if (worldObject != HeldItems.MeatObject && worldObject != HeldItems.LooseBoardObject)
            Object(worldObject).SetActive(false);
        Harness.Frames(2);
    }

    public void Drop()
    {
        VariblesGlobal.SelectObject = "";
        VariblesGlobal.ActionDropDown = 1;
        Harness.Frames(1);
    }

    public void Dispose() => Harness.Dispose();
}
