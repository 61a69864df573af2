/*
 * Builds a jointed body out of simple shapes once, in Awake, and afterwards only turns its joints.
 * Awake makes the root node and calls the builder for Kind; the builders use Joint to create
 * pivots and record their rest rotations in _joints, and Mesh to hang visible parts on them.
 * Animator then passes a blended pose to Apply, which moves the root and sets each joint from its
 * rest rotation. Kind, Height and the colours shape the body only while it is built, so they must
 * be set before Awake runs.
 */
using System.Numerics;
using Panselhill.Platform.Core;
using Panselhill.Platform.Rendering;

namespace Panselhill.Platform.Animation;

/// <summary>
/// A character body built from primitives when its object first wakes: a "RigRoot" child (moved
/// and tilted by poses, so the object itself stays where navigation puts it) with jointed parts
/// under it. An <see cref="Animator"/> on the object poses it.
/// </summary>
public sealed class Rig : Component
{
    /// <summary>
    /// Keyed by the plain joint name, without the "Rig" prefix of the node. The rest rotation is
    /// kept so that each pose starts from it and turns do not pile up from frame to frame.
    /// </summary>
    readonly Dictionary<string, (Transform Joint, Quaternion RestRotation)> _joints = new(StringComparer.Ordinal);
    Transform? _root;
    Vector3 _rootRest;

    /// <summary>Which body to build.</summary>
    public RigKind Kind { get; set; } = RigKind.Human;

    /// <summary>Overall size: a person's height in metres, a dog's shoulder height times 3, a hand's length times 4.</summary>
    public float Height { get; set; } = 1.75f;

    /// <summary>Colour of skin (or fur).</summary>
    public Color SkinColor { get; set; } = new(0.78f, 0.62f, 0.52f);

    /// <summary>Colour of the clothes.</summary>
    public Color ClothColor { get; set; } = new(0.35f, 0.3f, 0.4f);

    /// <summary>Colour of hair, shoes and other details.</summary>
    public Color DetailColor { get; set; } = new(0.75f, 0.75f, 0.72f);

    /// <summary>The joint names this rig has.</summary>
    public IEnumerable<string> Joints => _joints.Keys;

    /// <summary>The transform of a joint, or null when this rig has no such joint.</summary>
    public Transform? Joint(string name) => _joints.TryGetValue(name, out var j) ? j.Joint : null;

    /// <summary>Puts every joint in <paramref name="pose"/>; joints the pose leaves out go to rest.</summary>
    public void Apply(Pose pose)
    {
        // Before Awake has built the body there is nothing to pose.
        if (_root is null) return;
        float k = Scale;
        // Pose offsets are written for a body of scale 1: at Height 0.875 a person has scale 0.5,
        // so a rise of 0.12 becomes 0.06. Angles need no scaling.
        _root.LocalPosition = _rootRest + pose.Offset * k;
        _root.LocalRotation = EulerMath.FromEuler(pose.Tilt);
        // With the rest rotation on the left, the pose's turn happens in the joint's own resting
        // frame, so the raised tail wags about its raised axes.
        foreach (var (name, (joint, rest)) in _joints)
            joint.LocalRotation = rest * EulerMath.FromEuler(pose.Angle(name));
    }

    /// <summary>
    /// Ratio to the size the builders' numbers are written for. A dog needs Height 1.8 for scale 1,
    /// a shoulder of 0.6; the default 1.75 makes it slightly smaller.
    /// </summary>
    float Scale => Kind switch
    {
        RigKind.Human => Height / 1.75f,
        RigKind.Dog => Height / 1.8f,
        _ => Height / 1.75f,
    };

    /// <inheritdoc/>
    protected internal override void Awake()
    {
        // A second wake keeps the first body; building again would leave two under the object,
        // with only the newer one posed.
        if (_root is not null) return;
        _root = Node(Transform, "RigRoot", Vector3.Zero);
        _rootRest = Vector3.Zero;
        // The colours are read here once; setting the properties later does not repaint the body.
        var skin = new Material { Color = SkinColor };
        var cloth = new Material { Color = ClothColor, Texture = TextureKind.Fabric, Tiling = new Vector2(3, 3) };
        var detail = new Material { Color = DetailColor, Texture = TextureKind.Fabric };
        var eye = new Material { Color = Color.Black, Emissive = new Color(0.05f, 0.05f, 0.04f) };
        float k = Scale;
        switch (Kind)
        {
            case RigKind.Human: BuildHuman(k, skin, cloth, detail, eye); break;
            case RigKind.Dog: BuildDog(k, skin, detail, eye); break;
            case RigKind.Hand: BuildHand(k, skin, cloth); break;
        }
    }

    void BuildHuman(float k, Material skin, Material cloth, Material detail, Material eye)
    {
        // The heights down the leg depend on each other: 0.93 - 0.06 - 0.42 - 0.42 puts the shoe's
        // centre 0.03 above the root. Changing one length alone makes the feet float or sink.
        var hips = Joint("Hips", _root!, new Vector3(0, 0.93f, 0) * k);
        Mesh(hips, MeshShape.Box, new Vector3(0.36f, 0.2f, 0.22f) * k, Vector3.Zero, cloth);
        var spine = Joint("Spine", hips, new Vector3(0, 0.08f, 0) * k);
        Mesh(spine, MeshShape.Box, new Vector3(0.42f, 0.52f, 0.24f) * k, new Vector3(0, 0.27f, 0) * k, cloth);
        var head = Joint("Head", spine, new Vector3(0, 0.56f, 0) * k);
        Mesh(head, MeshShape.Capsule, new Vector3(0.08f, 0.1f, 0.08f) * k, new Vector3(0, 0.03f, 0) * k, skin);
        Mesh(head, MeshShape.Sphere, new Vector3(0.21f, 0.25f, 0.22f) * k, new Vector3(0, 0.17f, 0) * k, skin);
        Mesh(head, MeshShape.Sphere, new Vector3(0.23f, 0.15f, 0.23f) * k, new Vector3(0, 0.25f, -0.02f) * k, detail);
        Mesh(head, MeshShape.Sphere, new Vector3(0.04f, 0.035f, 0.02f) * k, new Vector3(-0.05f, 0.18f, 0.1f) * k, eye);
        Mesh(head, MeshShape.Sphere, new Vector3(0.04f, 0.035f, 0.02f) * k, new Vector3(0.05f, 0.18f, 0.1f) * k, eye);
        // The sign of x mirrors the shoulder and hip pivots. Each limb's mesh is centred below its
        // pivot, so it swings from its upper end, and the lower joint is its child and follows.
        foreach (var (side, x) in new[] { ("L", -1f), ("R", 1f) })
        {
            var arm = Joint("Arm" + side, spine, new Vector3(0.26f * x, 0.5f, 0) * k);
            Mesh(arm, MeshShape.Capsule, new Vector3(0.11f, 0.34f, 0.11f) * k, new Vector3(0, -0.15f, 0) * k, cloth);
            var forearm = Joint("Forearm" + side, arm, new Vector3(0, -0.3f, 0) * k);
            Mesh(forearm, MeshShape.Capsule, new Vector3(0.09f, 0.3f, 0.09f) * k, new Vector3(0, -0.13f, 0) * k, skin);
            Mesh(forearm, MeshShape.Box, new Vector3(0.07f, 0.1f, 0.04f) * k, new Vector3(0, -0.3f, 0) * k, skin);
            var leg = Joint("Leg" + side, hips, new Vector3(0.1f * x, -0.06f, 0) * k);
            Mesh(leg, MeshShape.Capsule, new Vector3(0.15f, 0.46f, 0.15f) * k, new Vector3(0, -0.21f, 0) * k, cloth);
            var shin = Joint("Shin" + side, leg, new Vector3(0, -0.42f, 0) * k);
            Mesh(shin, MeshShape.Capsule, new Vector3(0.12f, 0.44f, 0.12f) * k, new Vector3(0, -0.2f, 0) * k, cloth);
            Mesh(shin, MeshShape.Box, new Vector3(0.11f, 0.07f, 0.24f) * k, new Vector3(0, -0.42f, 0.05f) * k, detail);
        }
    }

    void BuildDog(float k, Material fur, Material detail, Material eye)
    {
        // Head, tail and legs all hang from this joint, so turning "Body" carries the whole dog.
        var body = Joint("Body", _root!, new Vector3(0, 0.5f, 0) * k);
        Mesh(body, MeshShape.Capsule, new Vector3(0.3f, 0.3f, 0.85f) * k, Vector3.Zero, fur);
        Mesh(body, MeshShape.Capsule, new Vector3(0.3f, 0.32f, 0.3f) * k, new Vector3(0, 0.02f, 0.28f) * k, fur);
        var head = Joint("Head", body, new Vector3(0, 0.12f, 0.42f) * k);
        Mesh(head, MeshShape.Sphere, new Vector3(0.22f, 0.22f, 0.26f) * k, new Vector3(0, 0.08f, 0.08f) * k, fur);
        Mesh(head, MeshShape.Box, new Vector3(0.12f, 0.1f, 0.18f) * k, new Vector3(0, 0.05f, 0.25f) * k, fur);
        Mesh(head, MeshShape.Box, new Vector3(0.05f, 0.04f, 0.03f) * k, new Vector3(0, 0.09f, 0.34f) * k, eye);
        Mesh(head, MeshShape.Box, new Vector3(0.05f, 0.09f, 0.03f) * k, new Vector3(-0.08f, 0.22f, 0.02f) * k, detail);
        Mesh(head, MeshShape.Box, new Vector3(0.05f, 0.09f, 0.03f) * k, new Vector3(0.08f, 0.22f, 0.02f) * k, detail);
        Mesh(head, MeshShape.Sphere, new Vector3(0.035f, 0.035f, 0.02f) * k, new Vector3(-0.06f, 0.13f, 0.19f) * k, eye);
        Mesh(head, MeshShape.Sphere, new Vector3(0.035f, 0.035f, 0.02f) * k, new Vector3(0.06f, 0.13f, 0.19f) * k, eye);
        var jaw = Joint("Jaw", head, new Vector3(0, 0.0f, 0.16f) * k);
        Mesh(jaw, MeshShape.Box, new Vector3(0.1f, 0.04f, 0.16f) * k, new Vector3(0, 0, 0.08f) * k, fur);
        var tail = Joint("Tail", body, new Vector3(0, 0.08f, -0.42f) * k);
        Mesh(tail, MeshShape.Capsule, new Vector3(0.05f, 0.32f, 0.05f) * k, new Vector3(0, 0.14f, 0) * k, fur);
        // Joint has already recorded the tail unturned, so its entry must be written again after
        // this line; otherwise the first Apply would drop the raised angle.
        tail.LocalRotation = EulerMath.FromEuler(new Vector3(-60, 0, 0));
        foreach (var (name, x, z) in new[] { ("LegFL", -1f, 1f), ("LegFR", 1f, 1f), ("LegBL", -1f, -1f), ("LegBR", 1f, -1f) })
        {
            var leg = Joint(name, body, new Vector3(0.1f * x, -0.05f, 0.3f * z) * k);
            Mesh(leg, MeshShape.Capsule, new Vector3(0.08f, 0.46f, 0.08f) * k, new Vector3(0, -0.2f, 0) * k, fur);
        }
        // The tail's raised rest angle belongs to its rest rotation.
        _joints["Tail"] = (tail, tail.LocalRotation);
    }

    void BuildHand(float k, Material skin, Material sleeve)
    {
        // A single chain along z: turning the arm carries the hand, and the hand carries fingers
        // and thumb.
        var arm = Joint("Arm", _root!, Vector3.Zero);
        Mesh(arm, MeshShape.Capsule, new Vector3(0.09f, 0.09f, 0.38f) * k, new Vector3(0, 0, 0.05f) * k, sleeve);
        var hand = Joint("Hand", arm, new Vector3(0, 0, 0.22f) * k);
        Mesh(hand, MeshShape.Box, new Vector3(0.09f, 0.03f, 0.1f) * k, new Vector3(0, 0, 0.04f) * k, skin);
        var fingers = Joint("Fingers", hand, new Vector3(0, 0, 0.09f) * k);
        Mesh(fingers, MeshShape.Box, new Vector3(0.085f, 0.025f, 0.08f) * k, new Vector3(0, 0, 0.04f) * k, skin);
        var thumb = Joint("Thumb", hand, new Vector3(-0.05f, 0, 0.02f) * k);
        Mesh(thumb, MeshShape.Capsule, new Vector3(0.025f, 0.025f, 0.07f) * k, new Vector3(-0.01f, 0, 0.03f) * k, skin);
    }

    Transform Joint(string name, Transform parent, Vector3 position)
    {
        // Prefixed so that scene lookups by name ("Head", "Hand") never land inside a body.
        var t = Node(parent, "Rig" + name, position);
        // The rest rotation is taken now, so a caller that turns the joint afterwards must store
        // it again. A repeated name replaces the earlier entry, and that node is no longer posed.
        _joints[name] = (t, t.LocalRotation);
        return t;
    }

    static Transform Node(Transform parent, string name, Vector3 position)
    {
        var o = SceneObject.CreateDetached(name);
        o.Transform.LocalPosition = position;
        // The position is meant relative to the parent; keeping the world pose instead would leave
        // the parts behind when the object stands away from the origin.
        o.Transform.SetParent(parent, keepWorldPose: false);
        return o.Transform;
    }

    /// <summary>
    /// Each shape gets its own node under the joint, and its size goes to the renderer rather than
    /// the joint, so child joints are not stretched. Parts are not entered in _joints, so poses
    /// move them only through their joint.
    /// </summary>
    static void Mesh(Transform joint, MeshShape shape, Vector3 size, Vector3 center, Material material)
    {
        var part = Node(joint, "RigPart", center);
        var r = part.Object.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Size = size;
        r.Material = material;
    }
}
