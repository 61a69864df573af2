/*
 * Checks the character gallery in the infocharacter scene: which model is present after each
 * choice, and how a model walks and turns. Shown treats a model that SceneObject.Find returns as
 * visible and a null as hidden. One test goes through the choices in turn; the other leaves the
 * grandmother and comes back to her.
 */
using System.Numerics;
using Panselhill.Game.Flow;
using Panselhill.Platform.Animation;
using Panselhill.Platform.Core;
using Panselhill.Testing;

namespace Panselhill.Game.Tests.Menus;

[Collection(GameStateCollection.Name)]
public sealed class GalleryTests : IDisposable
{
    private readonly GameHarness harness = new();

    public void Dispose() => harness.Dispose();

    private static bool Shown(string model) => SceneObject.Find(model) is not null;

    private static Animator AnimatorOf(string model) => SceneObject.Find(model)!.GetComponentInChildren<Animator>()!;

    [Fact]
    public void The_grandmother_comes_first_and_each_button_shows_its_model_alone()
    {
        harness.Load("infocharacter");
        Assert.Equal((true, false, false), (Shown("GrandMA"), Shown("GrandPA"), Shown("DogGrandPa")));
        Assert.Null(SceneObject.Find("CameraGrandMA"));

        harness.Click("ButtonGrandpa");
        Assert.Equal((false, true, false), (Shown("GrandMA"), Shown("GrandPA"), Shown("DogGrandPa")));
        Assert.Null(SceneObject.Find("CameraGrandPA"));
        harness.Click("ButtonDog");
        Assert.Equal((false, false, true), (Shown("GrandMA"), Shown("GrandPA"), Shown("DogGrandPa")));
        Assert.True(AnimatorOf("DogGrandPa").GetBool("isWalking2"));
        Assert.Contains("111", harness.Engine.Log.Lines);

        // SelectSon is called on the component, not through a button, and must leave none of the
        // three models showing.
        SceneObject.Find("ChInfoMain")!.GetComponent<ChInfoMain>()!.SelectSon();
        Assert.Equal((false, false, false), (Shown("GrandMA"), Shown("GrandPA"), Shown("DogGrandPa")));

        harness.Click("ButtonBack");
        harness.Frames(1);
        Assert.Equal("main", SceneManager.ActiveSceneName);
    }

    [Fact]
    public void A_model_shown_again_restarts_its_walk_and_keeps_turning_from_where_it_was()
    {
        harness.Load("infocharacter");
        var ma = SceneObject.Find("GrandMA")!;
        var behaviour = ma.GetComponent<ChInfoMa>()!;
        harness.RunFor(1f);
        // One second of turning comes to about 40 degrees.
        Assert.InRange(behaviour.Yrot, 39f, 41f);
        Assert.InRange(ma.Transform.EulerAngles.Y, 39f, 41f);
        // Switching to idle first gives the later checks their force: walk can be true again only
        // if showing the model restarted it.
        behaviour.SetAnimate("idle");
        Assert.False(AnimatorOf("GrandMA").GetBool("walk"));

        harness.Click("ButtonGrandpa");
        harness.Click("ButtonGranny");

        Assert.True(AnimatorOf("GrandMA").GetBool("walk"));
        Assert.False(AnimatorOf("GrandMA").GetBool("idle"));
        Assert.Equal("walk", behaviour.AnimT2);
        // A turn begun again from 0 would fall below 39; the upper bound leaves room for a little
        // turning around the clicks.
        Assert.InRange(behaviour.Yrot, 39f, 43f);
        Assert.Equal(0f, ma.GetComponent<Platform.Audio.AudioSource>()!.Volume);

        // At about 40 degrees a second, eight seconds add some 320 and so complete the circle.
        harness.RunFor(8f);
        Assert.True(ma.Transform.Up.Y > 0.99f, "the model stays upright all the way round");
        // Forward must be (sin, 0, cos) of the yaw: 0 degrees faces +Z and 90 faces +X. Yrot is in
        // degrees, hence the factor.
        Assert.True(Vector3.Distance(ma.Transform.Forward, new Vector3(MathF.Sin(behaviour.Yrot * MathF.PI / 180), 0, MathF.Cos(behaviour.Yrot * MathF.PI / 180))) < 0.01f);
    }
}
