/*
 * Loads scenes and prefabs written as JSON text and checks the objects they become, or the exact
 * problems reported when they are wrong. Most tests pass a scene to Harness, which files it as
 * scenes/game.json beside a World/Door prefab, then call Load and look the objects up through the
 * static SceneObject.Find. Components such as Door, Clicker and Spawner come from the test
 * assembly, and their fields cover the kinds of value the loader converts. Broken content is
 * tested in two ways: Load throws a ContentError with its list of problems, while CheckAll returns
 * the problems of the whole content directory.
 */
using System.Numerics;
using Panselhill.Platform.Core;
using Panselhill.Platform.Rendering;
using Panselhill.Testing;

namespace Panselhill.Platform.Tests.Content;

public sealed class ContentLoaderTests
{
    /// <summary>
    /// Leaf is named relative to the door, so each instance must find its own child. The speed of 2
    /// is what instances keep when they do not override it.
    /// </summary>
    const string DoorPrefab = """
        {
          "name": "Door",
          "components": [ { "type": "Door", "Speed": 2, "Leaf": "Leaf" } ],
          "children": [ { "name": "Leaf", "position": [0.5, 0, 0] } ]
        }
        """;

    /// <summary>
    /// References here point forward: Door3 names Door4, and Door4 names objects under Marks,
    /// before those are read, so they can only be resolved once the objects exist. P1 is found by
    /// bare name and P2 by a path from the root. The set entries also cover a field inside a nested
    /// object, an enum by name and a vector.
    /// </summary>
    const string House = """
        {
          "name": "game",
          "objects": [
            {
              "name": "House",
              "children": [
                { "prefab": "World/Door", "name": "Door3", "position": [1, 0, 2], "rotation": [0, 90, 0],
                  "set": { "Door.LockNameKey": "KeyRed", "Door.Twin": "/House/Door4", "Door.Hinge": { "Angle": 90 } } },
                { "prefab": "World/Door", "name": "Door4", "active": false,
                  "set": { "Door.Points": [ "P1", "/Marks/P2" ], "Door.Swing": "Right", "Door.Offset": [1, 2, 3] } }
              ]
            },
            { "name": "Marks", "tag": "Markers", "children": [ { "name": "P1" }, { "name": "P2" } ] },
            { "name": "Bell", "components": [ { "type": "Clicker", "OnClick": [ { "target": "/House/Door3", "behaviour": "Door", "method": "Knock" } ] } ] }
          ]
        }
        """;

    /// <summary>
    /// The scene is stored under the name game, which is what tests pass to Load. A null prefab
    /// becomes an empty JSON object, so the file still exists. The assembly of Door is handed over
    /// so that the type names in the JSON can be found.
    /// </summary>
    static SceneHarness Harness(string scene, string? prefab = DoorPrefab) => SceneHarness.WithFiles(
        new Dictionary<string, string>
        {
            ["scenes/game.json"] = scene,
            ["prefabs/World/Door.json"] = prefab ?? "{}",
        },
        assemblies: typeof(Door).Assembly);

    [Theory]
    [InlineData("[2, 0.5, 0]", 1f, 0.5f, 0f, 1f)]           // clamped, opaque when no alpha is given
    [InlineData("[0.2, 0.4, 0.6, 0]", 0.2f, 0.4f, 0.6f, 0f)]
    [InlineData("\"#ff000080\"", 1f, 0f, 0f, 128f / 255f)]
    public void A_material_colour_is_read_from_a_list_or_a_hex_text(string json, float r, float g, float b, float a)
    {
        // The JSON value goes in as it stands, which is why the hex case brings its own quotes.
        // Its last pair, 80, is 128 in decimal, hence the alpha of 128 / 255.
        using var h = Harness($$"""{ "objects": [ { "name": "A", "components": [ { "type": "MeshRenderer", "Material": { "Color": {{json}} } } ] } ] }""");
        h.Load("game");
        var colour = SceneObject.Find("A")!.GetComponent<MeshRenderer>()!.Material.Color;
        Assert.Equal(new Color(r, g, b, a), colour);
    }

    [Fact]
    public void Prefab_instances_overrides_references_and_bindings_are_built()
    {
        using var h = Harness(House);
        h.Load("game");
        var door3 = SceneObject.Find("House/Door3")!;
        var d3 = door3.GetComponent<Door>()!;
        Assert.Equal(2f, d3.Speed);
        Assert.Equal("KeyRed", d3.LockNameKey);
        Assert.Equal(90f, d3.Hinge.Angle);
        // The same child name exists in both doors, so this proves the reference stayed inside its
        // own instance.
        Assert.Same(door3.Transform.FindChild("Leaf")!.Object, d3.Leaf);
        Assert.Equal(new Vector3(1, 0, 2), door3.Transform.Position);
        Assert.Equal(90f, door3.Transform.EulerAngles.Y, 2);

        // Door4 is reached through the reference, which shows that a link to an inactive object is
        // resolved as well.
        var d4 = d3.Twin!;
        Assert.False(d4.Object.ActiveSelf);
        Assert.Equal(new[] { "P1", "P2" }, d4.Points.Select(p => p.Name));
        Assert.Equal(Swing.Right, d4.Swing);
        Assert.Same(d4.Object.Transform.FindChild("Leaf")!.Object, d4.Leaf);
        Assert.Equal("Markers", SceneObject.Find("Marks")!.Tag);

        // Invoke returns true when the call was made. The count on Door3 then proves that the
        // binding reached the named object's Knock method.
        Assert.True(SceneObject.Find("Bell")!.GetComponent<Clicker>()!.OnClick[0].Invoke());
        Assert.Equal(1, d3.Knocks);
    }

    [Fact]
    public void Colours_read_from_lists_and_hex_texts()
    {
        using var h = Harness("""{ "objects": [ { "name": "A", "components": [ { "type": "Door", "Tint": "#ff800040", "Tints": [ [1, 0.5, 0], [0, 0, 1, 0.25] ] } ] } ] }""");
        h.Load("game");
        var d = SceneObject.Find("A")!.GetComponent<Door>()!;
        // The hex pairs ff, 80, 00 and 40 are 255, 128, 0 and 64, each divided by 255.
        Assert.Equal((1f, 128 / 255f, 0f, 64 / 255f), (d.Tint.R, d.Tint.G, d.Tint.B, d.Tint.A));
        // A list of three numbers leaves the alpha at 1, also inside a list of colours.
        Assert.Equal((1f, 0.5f, 0f, 1f), (d.Tints[0].R, d.Tints[0].G, d.Tints[0].B, d.Tints[0].A));
        Assert.Equal(0.25f, d.Tints[1].A);
    }

    [Fact]
    public void A_prefab_resource_is_named_and_attached_before_it_wakes()
    {
        using var h = Harness("""{ "objects": [ { "name": "Canvas", "position": [5, 0, 0] } ] }""");
        h.Load("game");
        var canvas = SceneObject.Find("Canvas")!;
        var door = Resources.Instantiate("World/Door", "Front", canvas)!;
        Assert.Same(door, SceneObject.Find("Canvas/Front"));
        // The prefab gives no position, so the new door stands at its parent's place, 5 along x.
        Assert.Equal(new Vector3(5, 0, 0), door.Transform.Position);
        // Resource paths are case-sensitive even where the file system is not. A miss gives null
        // and one log line, not an exception, so callers have to check the result.
        Assert.Null(Resources.Instantiate("world/door"));
        Assert.Contains(h.Engine.Log.Lines, l => l == "no resource \"world/door\"");
    }

    public static TheoryData<string, string> Broken => new()
    {
        { """{ "objects": [ { "name": "House", "children": [ { "prefab": "World/Door", "name": "Door3", "set": { "Door.Angel": 3 } } ] } ] }""",
          "scenes/game.json: /House/Door3: Door.Angel: no such field" },
        { """{ "objects": [ { "name": "A", "components": [ { "type": "Door", "Speed": "fast" } ] } ] }""",
          "scenes/game.json: /A: Door.Speed: expected a number" },
        { """{ "objects": [ { "name": "A", "components": [ { "type": "Dor" } ] } ] }""",
          "scenes/game.json: /A: no such component type \"Dor\"" },
        { """{ "objects": [ { "name": "A", "components": [ { "type": "Door", "Leaf": "Nowhere" } ] } ] }""",
          "scenes/game.json: /A: Door.Leaf: no object \"Nowhere\"" },
        { """{ "objects": [ { "name": "A", "components": [ { "type": "Door", "Twin": "A" } ] }, { "name": "B", "components": [ { "type": "Door", "Twin": "C" } ] }, { "name": "C" } ] }""",
          "scenes/game.json: /B: Door.Twin: \"C\" has no Door" },
        { """{ "objects": [ { "prefab": "World/Window", "name": "W" } ] }""",
          "scenes/game.json: /W: no prefab \"World/Window\"" },
        { """{ "objects": [ { "name": "A", "colour": 3 } ] }""",
          "scenes/game.json: /A: no such key \"colour\"" },
        { """{ "objects": [ { "name": "A", "position": [1, 2] } ] }""",
          "scenes/game.json: /A: position: expected [x, y, z]" },
        { """{ "objects": [ { "name": "A", "components": [ { "type": "Clicker", "OnClick": [ { "target": "A", "behaviour": "Door", "method": "Knock" } ] } ] } ] }""",
          "scenes/game.json: /A: Clicker.OnClick[0]: \"A\" has no Door" },
        { """{ "objects": [ { "name": "A", "components": [ { "type": "Door" }, { "type": "Clicker", "OnClick": [ { "target": "A", "behaviour": "Door", "method": "Kick" } ] } ] } ] }""",
          "scenes/game.json: /A: Door has no public method \"Kick\"" },
        { """{ "objects": [ { "name": "A", "components": [ { "type": "Spawner", "Prefab": "World/Window" } ] } ] }""",
          "scenes/game.json: /A: Spawner.Prefab: no resource \"World/Window\"" },
        { """{ "objects": [ { "name": "A", "components": [ { "type": "Spawner", "Prefab": "World/Door", "Sound": "Sound/doorCreak" } ] } ] }""",
          "scenes/game.json: /A: Spawner.Sound: no resource \"Sound/doorCreak\"" },
        { """{ "objects": [ { "name": "House", "children": [ { "prefab": 5, "name": "Door3" } ] } ] }""",
          "scenes/game.json: /House/Door3: \"prefab\" must be a resource path" },
        { """{ "objects": [ { "name": "A", """, "scenes/game.json: line 1, column" },
        { """{ "objects": [ { "name": "A", "position": [3.5e38, 0, 0] } ] }""",
          "scenes/game.json: /A: position: 3.5e38 is beyond the range of a float" },
        { """{ "objects": [ { "name": "A", "position": [0, 1e400, 0] } ] }""",
          "scenes/game.json: /A: position: 1e400 is beyond the range of a float" },
        { """{ "objects": [ { "name": "A", "rotation": [-1e308, 0, 0] } ] }""",
          "scenes/game.json: /A: rotation: -1e308 is beyond the range of a float" },
        { """{ "objects": [ { "name": "A", "rotation": [0, 0, 0, 0] } ] }""",
          "scenes/game.json: /A: rotation: [0, 0, 0, 0] is no rotation" },
        { """{ "objects": [ { "name": "A", "components": [ { "type": "CapsuleCollider", "Center": [0, 1e39, 0] } ] } ] }""",
          "scenes/game.json: /A: CapsuleCollider.Center: 1e39 is beyond the range of a float" },
        { """{ "objects": [ { "name": "A", "components": [ { "type": "CapsuleCollider", "Height": 1e39 } ] } ] }""",
          "scenes/game.json: /A: CapsuleCollider.Height: 1e39 is beyond the range of a float" },
        { """{ "objects": [ { "name": "A", "scale": [1e30, 1, 1] } ] }""",
          "scenes/game.json: /A: scale: 1E+30 is larger than the physics world allows (100000)" },
        { """{ "objects": [ { "name": "A", "components": [ { "type": "BoxCollider", "Size": [1, 1e30, 1] } ] } ] }""",
          "scenes/game.json: /A: BoxCollider.Size: BoxCollider.Size.Y must be a positive number up to 100000" },
        { """{ "objects": [ { "name": "A", "scale": [1000, 1, 1], "children": [ { "name": "B", "scale": [10, 1, 1], "components": [ { "type": "BoxCollider", "Size": [20, 1, 1] } ] } ] } ] }""",
          "scenes/game.json: /A/B: BoxCollider: 200000 m across at the object's scale, more than the physics world allows (100000)" },
        { """{ "objects": [ { "name": "A", "components": [ { "type": "BoxCollider", "Size": [0, 1, 1] } ] } ] }""",
          "scenes/game.json: /A: BoxCollider.Size: BoxCollider.Size.X must be a positive number up to 100000" },
        { """{ "objects": [ { "name": "A", "position": [1e30, 0, 0] } ] }""",
          "scenes/game.json: /A: position: [1E+30, 0, 0] is farther out than the world allows (100000 on each axis)" },
        { """{ "objects": [ { "name": "A", "children": [ { "name": "B", "position": [0, -2147483649, 0] } ] } ] }""",
          "scenes/game.json: /A/B: position: [0, -2.1474836E+09, 0] is farther out than the world allows" },
        { """{ "objects": [ { "name": "A", "position": [90000, 0, 0], "scale": [1000, 1, 1], "children": [ { "name": "B", "position": [20, 0, 0] }, { "name": "C" } ] } ] }""",
          "scenes/game.json: /A/B: position: [110000, 0, 0] in the world is farther out than it allows (100000 on each axis)" },
        { """{ "objects": [ { "name": "\ud800", "children": [ { "name": "B" } ] } ] }""",
          "scenes/game.json: /?: name: \"\\ud800\" holds half of a surrogate pair (a lone \\u escape), which is not text" },
        { """{ "objects": [ { "name": "A", "children": [ { "name": "B", "tag": "x\udc00y" } ] } ] }""",
          "scenes/game.json: /A/B: tag: \"x\\udc00y\" holds half of a surrogate pair" },
        { """{ "objects": [ { "name": "A", "components": [ { "type": "Clicker", "OnClick": [ { "target": "A", "behaviour": "Door", "method": "\ud83d" } ] } ] } ] }""",
          "scenes/game.json: /A: Clicker.OnClick[0].method: \"\\ud83d\" holds half of a surrogate pair" },
        { """{ "objects": [ { "name": "A", "set": { "Door.\udfff": 1 } } ] }""",
          "scenes/game.json: /A: a key holds half of a surrogate pair" },
        { """{ "objects": [ { "name": "A", "children": [ { "prefab": "\ud800" } ] } ] }""",
          "scenes/game.json: /A/?: prefab: \"\\ud800\" holds half of a surrogate pair" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void Every_problem_names_file_object_and_field(string scene, string expected)
    {
        using var h = Harness(scene);
        // Loading gathers problems in a list, so a scene may report more than the expected one and
        // still pass.
        var error = Assert.Throws<ContentError>(() => h.Load("game"));
        // Comparing only the start lets a row stop early, as the syntax error does before its
        // column number.
        Assert.Contains(error.Problems, p => p.StartsWith(expected, StringComparison.Ordinal));
        // These words are what .NET adds to the messages of argument exceptions. Their absence
        // shows that a setter's exception was turned into a plain content message.
        Assert.DoesNotContain(error.Problems, p => p.Contains("(Parameter", StringComparison.Ordinal) || p.Contains("Actual value", StringComparison.Ordinal));
        // A failed load must not leave a half-built scene active. No scene was loaded before, so
        // the name is still empty.
        Assert.Equal("", SceneManager.ActiveSceneName);
    }

    [Fact]
    public void A_hierarchy_forty_levels_deep_is_read()
    {
        // Each opening piece ends inside a children list, and the same number of closing pieces
        // follows before the root is closed. Each object adds two JSON levels, so with the two
        // outer ones the text is 82 levels deep, and a reader with a lower depth limit would
        // refuse it.
        var scene = """{ "objects": [ """ + string.Concat(Enumerable.Range(0, 40).Select(i => $$"""{ "name": "L{{i}}", "children": [ """))
            + string.Concat(Enumerable.Repeat(" ] }", 40)) + " ] }";
        using var h = Harness(scene);
        h.Load("game");
        // The path runs L0/L1 and so on to L39, so finding it proves that the innermost object was
        // built under all the others.
        Assert.NotNull(SceneObject.Find(string.Join('/', Enumerable.Range(0, 40).Select(i => $"L{i}"))));
    }

    [Fact]
    public void Check_reports_problems_of_every_file_at_once()
    {
        // The scene does not use the prefab, so its fault is found only if the check opens prefab
        // files for themselves. Within the scene, the unknown field must not keep the reference
        // beside it from being checked.
        using var h = Harness(
            """{ "objects": [ { "name": "A", "components": [ { "type": "Door", "Spede": 1, "Leaf": "Gone" } ] } ] }""",
            """{ "name": "Door", "components": [ { "type": "Door", "Open": 1 } ] }""");
        // Nothing is loaded first: CheckAll reads the files itself and returns the problems
        // instead of throwing.
        var problems = h.Content!.CheckAll();
        Assert.Contains("scenes/game.json: /A: Door.Spede: no such field", problems);
        Assert.Contains("scenes/game.json: /A: Door.Leaf: no object \"Gone\"", problems);
        Assert.Contains("prefabs/World/Door.json: /Door: Door.Open: expected true or false", problems);
    }

    /// <summary>
    /// The name column is what the object is called after decoding. In the broken case the bad byte
    /// becomes U+FFFD, and the rest of the scene must still load.
    /// </summary>
    [Theory]
    [InlineData("utf-8 with mark", "Door3")]
    [InlineData("utf-16 with mark", "Door3")]
    [InlineData("broken utf-8", "Door\uFFFD")]
    public void Scene_and_prefab_files_load_in_any_text_encoding(string encoding, string name)
    {
        // WriteContent takes text, which would hide the encoding, so it only makes the folder here
        // and the two files are written as raw bytes.
        var dir = SceneHarness.WriteContent(new Dictionary<string, string>());
        Write(Path.Combine(dir, "scenes", "game.json"), """{ "objects": [ { "prefab": "World/Door", "name": "Door3" } ] }""", encoding);
        Write(Path.Combine(dir, "prefabs", "World", "Door.json"), DoorPrefab, encoding);
        try
        {
            // Declared inside the try, so the harness is disposed before the finally block deletes
            // the folder it reads from.
            using var h = new SceneHarness(dir, assemblies: typeof(Door).Assembly);
            h.Load("game");
            // The speed comes from the prefab file, so this proves that both files were decoded,
            // not the scene alone.
            Assert.Equal(2f, SceneObject.Find(name)!.GetComponent<Door>()!.Speed);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }

        static void Write(string path, string text, string encoding)
        {
            // WriteAllBytes does not create folders, and prefabs/World need not exist yet.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // GetBytes adds no byte order mark, so the preamble is put in front by hand. The
            // broken case first writes the character 1, which is one byte in UTF-8, then swaps it
            // for 0xFF, a byte that valid UTF-8 cannot contain. The prefab has no Door3 in it, so
            // in that case it is written as plain UTF-8 without a mark.
            byte[] bytes = encoding switch
            {
                "utf-8 with mark" => [.. System.Text.Encoding.UTF8.Preamble, .. System.Text.Encoding.UTF8.GetBytes(text)],
                "utf-16 with mark" => [.. System.Text.Encoding.Unicode.Preamble, .. System.Text.Encoding.Unicode.GetBytes(text)],
                // A stray byte in a name reads as a replacement character, as any text reader gives it.
                _ => System.Text.Encoding.UTF8.GetBytes(text.Replace("Door3", "Door\u0001")).Select(b => b == 1 ? (byte)0xFF : b).ToArray(),
            };
            File.WriteAllBytes(path, bytes);
        }
    }
}
