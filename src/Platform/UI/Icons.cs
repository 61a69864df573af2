/*
 * Builds a fixed table of icon drawings once, at type initialisation, and afterwards only reads
 * it; nothing is drawn here. Simple icons are written out as literal parts, while Hand, Box, Star
 * and Gear compute theirs, all through the small shape helpers at the end. Sprite.Named asks Has
 * before it keeps a name, and Parts then hands out the stored array itself, not a copy, so callers
 * share it. An exception in any helper during the build would surface as a type initialisation
 * failure on use of the class.
 */
using System.Numerics;

namespace Panselhill.Platform.UI;

/// <summary>
/// The generated sprites an <see cref="Image"/> can show, by name: "circle", "ring", "rounded",
/// "crosshair", "hand", "drop", "shoot", "crouch", "stand", "drink", "exit", "skull", "ghost",
/// "devil", "chick", "gear", "camera", "arrow", the boxes "ticked" and "unticked", "bullet",
/// "gift", "star", "close", "play", "key", "lock" and the picture "house". Each is a list of
/// primitive shapes in the unit square, drawn in the image's colour, so it scales to any
/// rectangle.
/// </summary>
public static class Icons
{
    /// <summary>
    /// Names match exactly, including case, and a key written twice would silently keep the later
    /// entry. Within an entry the order matters: details that lie over a body come after it, as the
    /// skull's black eyes (shade 0) follow its head. Static fields initialise in textual order, so
    /// a static field declared below this one would still hold its default when the helpers called
    /// here run.
    /// </summary>
    static readonly Dictionary<string, IconPart[]> Shapes = new()
    {
        ["circle"] = new[] { Circle(.5f, .5f, .5f) },
        ["ring"] = new[] { new IconPart(IconPartKind.Ring, V(.5f, .5f), V(.08f, 0), Size: .46f) },
        ["rounded"] = new[] { RoundRect(0, 0, 1, 1, .35f) },
        ["crosshair"] = new[]
        {
            new IconPart(IconPartKind.Ring, V(.5f, .5f), V(.07f, 0), Size: .28f),
            Line(.5f, 0, .5f, .3f, .07f), Line(.5f, .7f, .5f, 1, .07f),
            Line(0, .5f, .3f, .5f, .07f), Line(.7f, .5f, 1, .5f, .07f),
            Circle(.5f, .5f, .05f),
        },
        ["hand"] = Hand(),
        ["drop"] = new[]
        {
            Line(.5f, .92f, .5f, .38f, .14f),
            Triangle(.22f, .42f, .78f, .42f, .5f, .14f),
            Rect(.12f, .02f, .88f, .09f),
        },
        ["shoot"] = new[]
        {
            Triangle(.62f, .98f, .22f, .42f, .55f, .46f),
            Triangle(.45f, .54f, .78f, .58f, .38f, .02f),
        },
        ["crouch"] = new[]
        {
            Triangle(.3f, .97f, .7f, .97f, .5f, .78f),
            Circle(.5f, .6f, .11f),
            RoundRect(.3f, .08f, .7f, .45f, .4f),
        },
        ["stand"] = new[]
        {
            Triangle(.3f, .8f, .7f, .8f, .5f, .99f),
            Circle(.5f, .66f, .1f),
            RoundRect(.37f, .02f, .63f, .53f, .4f),
        },
        ["drink"] = new[]
        {
            RoundRect(.3f, .06f, .7f, .86f, .25f),
            Rect(.36f, .86f, .64f, .94f, .6f),
            Rect(.3f, .38f, .7f, .56f, .45f),
        },
        ["exit"] = new[]
        {
            Rect(.1f, .04f, .58f, .96f, .45f),
            Rect(.16f, .1f, .52f, .9f, .2f),
            Line(.36f, .5f, .8f, .5f, .12f),
            Triangle(.76f, .28f, .76f, .72f, .99f, .5f),
        },
        ["skull"] = new[]
        {
            Circle(.5f, .6f, .36f),
            RoundRect(.32f, .1f, .68f, .4f, .3f),
            Circle(.36f, .58f, .1f, 0), Circle(.64f, .58f, .1f, 0),
            Triangle(.45f, .38f, .55f, .38f, .5f, .48f, 0),
            Line(.42f, .1f, .42f, .24f, .03f, 0), Line(.5f, .1f, .5f, .24f, .03f, 0), Line(.58f, .1f, .58f, .24f, .03f, 0),
        },
        ["ghost"] = new[]
        {
            Circle(.5f, .62f, .3f),
            Rect(.2f, .2f, .8f, .62f),
            Circle(.3f, .2f, .1f), Circle(.5f, .2f, .1f), Circle(.7f, .2f, .1f),
            Circle(.4f, .66f, .06f, 0), Circle(.6f, .66f, .06f, 0),
        },
        ["devil"] = new[]
        {
            Circle(.5f, .44f, .33f),
            Triangle(.22f, .58f, .38f, .72f, .14f, .97f),
            Triangle(.78f, .58f, .62f, .72f, .86f, .97f),
            Triangle(.3f, .55f, .46f, .47f, .33f, .42f, 0),
            Triangle(.7f, .55f, .54f, .47f, .67f, .42f, 0),
            Triangle(.34f, .28f, .66f, .28f, .5f, .18f, 0),
        },
        ["chick"] = new[]
        {
            Circle(.45f, .38f, .3f),
            Circle(.6f, .7f, .18f),
            Triangle(.76f, .75f, .76f, .65f, .94f, .7f, .55f),
            Circle(.64f, .74f, .035f, 0),
            Line(.4f, .08f, .36f, 0, .04f, .55f), Line(.55f, .08f, .59f, 0, .04f, .55f),
        },
        ["gear"] = Gear(),
        ["camera"] = new[]
        {
            RoundRect(.08f, .18f, .92f, .76f, .25f),
            Rect(.34f, .76f, .62f, .86f),
            Circle(.5f, .47f, .2f, .3f),
            Circle(.5f, .47f, .1f),
        },
        ["arrow"] = new[]
        {
            Triangle(.12f, .5f, .88f, .5f, .5f, .96f),
            Rect(.37f, .04f, .63f, .52f),
        },
        ["unticked"] = Box(),
        ["ticked"] = Box(Line(.26f, .52f, .44f, .32f, .12f), Line(.44f, .32f, .78f, .76f, .12f)),
        ["bullet"] = new[]
        {
            Circle(.5f, .62f, .14f),
            Rect(.36f, .14f, .64f, .62f),
            Rect(.32f, .06f, .68f, .16f, .7f),
        },
        ["gift"] = new[]
        {
            Rect(.12f, .06f, .88f, .58f),
            Rect(.06f, .58f, .94f, .72f),
            Rect(.44f, .06f, .56f, .72f, .5f),
            Circle(.38f, .8f, .1f, .5f), Circle(.62f, .8f, .1f, .5f),
        },
        ["star"] = Star(),
        ["close"] = new[] { Line(.18f, .18f, .82f, .82f, .14f), Line(.18f, .82f, .82f, .18f, .14f) },
        ["play"] = new[] { Triangle(.24f, .12f, .24f, .88f, .86f, .5f) },
        ["key"] = new[]
        {
            new IconPart(IconPartKind.Ring, V(.28f, .66f), V(.1f, 0), Size: .17f),
            Line(.4f, .56f, .9f, .16f, .1f),
            Line(.76f, .27f, .86f, .39f, .08f), Line(.64f, .37f, .72f, .47f, .08f),
        },
        ["lock"] = new[]
        {
            new IconPart(IconPartKind.Ring, V(.5f, .58f), V(.09f, 0), Size: .2f),
            RoundRect(.18f, .06f, .82f, .56f, .2f),
            Circle(.5f, .34f, .07f, 0),
        },
        ["house"] = new[]
        {
            Triangle(.04f, .54f, .96f, .54f, .5f, .96f),
            Rect(.14f, .04f, .86f, .56f),
            Rect(.43f, .04f, .57f, .3f, .25f),
            Rect(.22f, .32f, .35f, .44f, .25f), Rect(.65f, .32f, .78f, .44f, .25f),
        },
    };

    /// <summary>Every sprite name.</summary>
    public static IEnumerable<string> Names => Shapes.Keys;

    /// <summary>True when <paramref name="name"/> is a generated sprite.</summary>
    public static bool Has(string name) => Shapes.ContainsKey(name);

    /// <summary>The parts of the sprite <paramref name="name"/>; throws <see cref="ArgumentException"/> for an unknown name.</summary>
    public static IReadOnlyList<IconPart> Parts(string name) =>
        Shapes.TryGetValue(name, out var parts)
            ? parts
            : throw new ArgumentException($"no sprite \"{name}\" (known: {string.Join(", ", Shapes.Keys)})", nameof(name));

    /// <summary>
    /// Combines a rounded palm, a slanted thumb and four upright fingers into one part list, all in
    /// the image's plain colour.
    /// </summary>
    static IconPart[] Hand()
    {
        var parts = new List<IconPart> { RoundRect(.28f, .12f, .76f, .56f, .35f), Line(.3f, .34f, .12f, .6f, .11f) };
        // Finger tip heights from left to right; the loop below reads four of them, so its count
        // and this length must change together.
        float[] tops = { .86f, .94f, .9f, .8f };
        for (int i = 0; i < 4; i++)
        {
            // Gives x = .34, .46, .58 and .70. With fingers .1 wide this leaves gaps of .02, and
            // the row spans .29 to .75, just inside the palm's .28 to .76.
            var x = .34f + i * .12f;
            // Starting at y = .5, below the palm's top edge at .56, makes each finger overlap the
            // palm instead of leaving a seam.
            parts.Add(Line(x, .5f, x, tops[i], .1f));
        }
        return parts.ToArray();
    }

    /// <summary>
    /// Returns a square outline followed by whatever is passed in: no arguments give the four sides
    /// of "unticked", and the two strokes of "ticked" make six parts.
    /// </summary>
    static IconPart[] Box(params IconPart[] inside)
    {
        // The upright sides run from .06 to .94, half a line width (.04) past the horizontal ones
        // at .1 and .9, so the corners are filled rather than notched.
        var parts = new List<IconPart>
        {
            Line(.1f, .1f, .9f, .1f, .08f), Line(.1f, .9f, .9f, .9f, .08f),
            Line(.1f, .06f, .1f, .94f, .08f), Line(.9f, .06f, .9f, .94f, .08f),
        };
        parts.AddRange(inside);
        return parts.ToArray();
    }

    /// <summary>
    /// Cuts the five-pointed star into ten triangles around its centre, because the outline is
    /// concave and the primitives offer no general polygon.
    /// </summary>
    static IconPart[] Star()
    {
        var parts = new List<IconPart>();
        var centre = V(.5f, .48f);
        // Point i of the outline at distance r, counted anticlockwise from straight up in steps of
        // 36 degrees. At(0, .48f) is the top tip, (.5, .96).
        Vector2 At(int i, float r)
        {
            var a = MathF.PI / 2 + i * MathF.PI / 5;
            return centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        // Even indices are tips at radius .48 and odd ones are the notches at radius .2, hence the
        // step of 2.
        for (int i = 0; i < 10; i += 2)
        {
            parts.Add(new IconPart(IconPartKind.Triangle, centre, At(i, .48f), At(i + 1, .2f)));
            // The other half of the tip, towards the previous notch. For i = 0 the index is -1,
            // which needs no wrapping: 54 degrees is the same direction as index 9.
            parts.Add(new IconPart(IconPartKind.Triangle, centre, At(i - 1, .2f), At(i, .48f)));
        }
        return parts.ToArray();
    }

    /// <summary>
    /// Lays eight teeth over a disc of radius .3, then a hub on top.
    /// </summary>
    static IconPart[] Gear()
    {
        var parts = new List<IconPart> { Circle(.5f, .5f, .3f) };
        for (int i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Each tooth begins at .24 from the centre, inside the disc, so the two join, and ends
            // at .46, within the unit square. For i = 1 it runs from about (.67, .67) to (.83,
            // .83).
            parts.Add(new IconPart(IconPartKind.Line, V(.5f, .5f) + d * .24f, V(.5f, .5f) + d * .46f, Size: .15f));
        }
        // Added last so that it follows the disc and teeth in the list. Shade 0 makes it black in
        // the image's alpha, not a transparent hole.
        parts.Add(Circle(.5f, .5f, .12f, 0));
        return parts.ToArray();
    }

    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// Rings are not made here, since they also need a line width in B.X.
    /// </summary>
    static IconPart Circle(float x, float y, float r, float shade = 1f) => new(IconPartKind.Circle, V(x, y), Size: r, Shade: shade);

    /// <summary>
    /// The fifth number is the shade, whereas in RoundRect it is the roundness; swapping one helper
    /// for the other changes its meaning without a compile error.
    /// </summary>
    static IconPart Rect(float x0, float y0, float x1, float y1, float shade = 1f) => new(IconPartKind.Rect, V(x0, y0), V(x1, y1), Shade: shade);

    /// <summary>
    /// Takes no shade, so rounded rectangles keep the default of 1, the full image colour.
    /// </summary>
    static IconPart RoundRect(float x0, float y0, float x1, float y1, float roundness) => new(IconPartKind.RoundRect, V(x0, y0), V(x1, y1), Size: roundness);

    /// <summary>
    /// Width comes before shade: .03f, 0 in the skull's teeth means a thin black line.
    /// </summary>
    static IconPart Line(float x0, float y0, float x1, float y1, float width, float shade = 1f) => new(IconPartKind.Line, V(x0, y0), V(x1, y1), Size: width, Shade: shade);

    /// <summary>
    /// Size stays 0 because the three corners fully define the shape; a seventh number is the
    /// shade, as in the chick's beak at .55.
    /// </summary>
    static IconPart Triangle(float ax, float ay, float bx, float by, float cx, float cy, float shade = 1f) =>
        new(IconPartKind.Triangle, V(ax, ay), V(bx, by), V(cx, cy), Shade: shade);
}
