/*
 * Checks both directions between script values and text: ScriptValue.Format prints a value, and
 * ScriptValue.Matches compares a value with an expected text. Each theory takes its rows from the
 * table property above it. The two belong together, because a comparison counts numbers as equal
 * when they agree in the precision that is printed.
 */
using System.Globalization;
using System.Numerics;
using Panselhill.Platform.Automation;
using Panselhill.Platform.Rendering;

namespace Panselhill.Platform.Tests.Automation;

public sealed class ScriptValueTests
{
    /// <summary>
    /// Single numbers round to four decimals and drop trailing zeros, while vector parts keep two:
    /// 2.00005 gives 2.0001 and 2.346 gives 2.35. A negative that rounds to zero loses its sign.
    /// </summary>
    public static TheoryData<object?, string> Printed => new()
    {
        { true, "true" },
        { false, "false" },
        { 0.45f, "0.45" },
        { 3f, "3" },
        { 1f / 3f, "0.3333" },
        { 2.00005, "2.0001" },
        { -0.00001f, "0" },
        { 1234567, "1234567" },
        { -12L, "-12" },
        { new Vector3(1, 2.346f, -0.004f), "(1.00, 2.35, 0.00)" },
        { new Vector3(-1234.5f, 0.5f, 7), "(-1234.50, 0.50, 7.00)" },
        { "two\nlines", "two\nlines" },
        { "", "" },
        { ProbeState.Busy, "Busy" },
        { new List<int> { 1, 2 }, "[1, 2]" },
        { null, "null" },
    };

    [Theory]
    [MemberData(nameof(Printed))]
    public void Values_print_the_same_in_every_culture(object? value, string printed)
    {
        var culture = CultureInfo.CurrentCulture;
        // German uses a decimal comma, so a culture-dependent format would print 0,45. The finally
        // block restores the culture for later tests on this thread.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            Assert.Equal(printed, ScriptValue.Format(value));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// 0.123449 rounds to 0.1234 and 3.001 to 3.00 as a vector part, so both match. Brackets and
    /// commas are optional, an enum matches by its number too, and case is ignored for booleans but
    /// not for texts.
    /// </summary>
    public static TheoryData<object?, string, bool> Compared => new()
    {
        { 3, "3.0", true },
        { 3, "3.1", false },
        { 0.45f, "0.450", true },
        { 0.45f, "0.46", false },
        { 0.123449f, "0.1234", true },
        { true, "True", true },
        { true, "1", false },
        { new Vector3(1, 2, 3), "(1, 2, 3)", true },
        { new Vector3(1, 2, 3), "1 2 3.001", true },
        { new Vector3(1, 2, 3), "(1, 2)", false },
        { new Color(1, 0.5f, 0), "(1, 0.5, 0, 1)", true },
        { Quaternion.Identity, "(0, 0, 0, 1)", true },
        { Quaternion.Identity, "(0, 0, 1, 0)", false },
        { ProbeState.Busy, "1", true },
        { ProbeState.Busy, "Idle", false },
        { "a", "A", false },
        { null, "null", true },
    };

    [Theory]
    [MemberData(nameof(Compared))]
    public void Expected_texts_compare_in_printed_precision(object? value, string expected, bool equal) =>
        Assert.Equal(equal, ScriptValue.Matches(value, expected));
}
