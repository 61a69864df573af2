using System.Numerics;
using Panselhill.Game.Flow;
using Panselhill.Game.State;
using Panselhill.Platform.Core;
using Panselhill.Platform.Navigation;

namespace Panselhill.Game.Story;

/// <summary>
/// The chapter-1 opening: behind the black curtain the view walks to the bench
/// "benchCushion782q1"; within 2 m of it the curtain and the opening go away and play begins.
/// </summary>
public sealed class PromoStart : Behaviour
{
    public Vector3 toPos;
    public SceneObject? mCanvasBlack;

    /// <summary>
    /// Seconds after which the opening ends wherever the view is, so a view that cannot reach
    /// the bench never leaves the screen black (docs/decisions.md).
    /// </summary>
    public float TimeLimit = 25f;

    private NavAgent? _agent;

    protected override void Start()
    {
        _agent = GetComponent<NavAgent>();
        if (Require.Object("benchCushion782q1", nameof(PromoStart)) is SceneObject bench)
            toPos = bench.Transform.Position;
        else
            toPos = Transform.Position;
        _agent?.SetDestination(toPos);
        VariblesGlobal.tCanvasBlood = 1;
        mCanvasBlack = CanvasAttach.Create(UiPrefabs.CanvasBlack, "CanvasBlack");
    }

    protected override void Update()
    {
        TimeLimit -= Time.FrameTime;
        if (Vector3.Distance(toPos, Transform.Position) > 2f && TimeLimit > 0f)
            return;
        VariblesGlobal.tCanvasBlood = 0;
        SceneObject.Destroy(mCanvasBlack);
        SceneObject.Destroy(Object);
    }
}
