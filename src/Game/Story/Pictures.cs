/*
 * Start looks up the writing once from a fixed switch on the number and puts it on the TextMesh of
 * the same object, so changing the number later leaves the sign as it was.
 */
using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Platform.Rendering;

namespace Panselhill.Game.Story;

/// <summary>A sign or picture whose writing comes from the text table, chosen by <see cref="Number"/>.</summary>
public sealed class Pictures : Behaviour
{
    public int Number;

    protected override void Start()
    {
        // A number outside 1 to 7 gives null and leaves the mesh's own text.
        if (Writing(Number) is string text && GetComponent<TextMesh>() is TextMesh mesh)
            mesh.Text = text;
    }

    private static string? Writing(int number) => number switch
    {
        1 => VariblesGlobalText.NO_translate1,
        2 => VariblesGlobalText.NO_translate2,
        3 => VariblesGlobalText.Text19,
        4 => VariblesGlobalText.Text36,
        5 => VariblesGlobalText.Text47,
        6 => VariblesGlobalText.Text48,
        7 => VariblesGlobalText.Text52,
        _ => null,
    };
}
