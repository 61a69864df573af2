using System.Text.Json;
using System.Text.Json.Serialization;

namespace Panselhill.Game.Tests.Reachability;

/// <summary>
/// What the reachability audit of one chapter scene needs besides the scene itself: where the
/// player wakes, the escapes, the ways that walking does not find (ladders, drops, hatches),
/// the things that stand in the way until something opens them, the items that appear only
/// once something is done, and the volumes that send him back to the spawn. Names are
/// scene-object names.
/// </summary>
public sealed record AuditPlan
{
    public required string Scene { get; init; }
    public string Spawn { get; init; } = "SpawnPoint";
    public required IReadOnlyList<AuditGoal> Escapes { get; init; }
    public IReadOnlyList<AuditLink> Links { get; init; } = [];
    public IReadOnlyList<AuditGate> Gates { get; init; } = [];
    public IReadOnlyList<AuditReveal> Reveals { get; init; } = [];

    /// <summary>Trigger volumes that put the player back at the spawn the moment he is in one (the river).</summary>
    public IReadOnlyList<string> Respawns { get; init; } = [];

    static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    /// <summary>The plan shipped with the tests for <paramref name="scene"/>.</summary>
    public static AuditPlan For(string scene) => Read(Path.Combine(AppContext.BaseDirectory, "Reachability", scene + ".audit.json"));

    public static AuditPlan Read(string path)
    {
        try
        {
            return JsonSerializer.Deserialize<AuditPlan>(File.ReadAllText(path), Options)
                ?? throw new InvalidDataException($"{path}: empty audit plan");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{path}: {e.Message}", e);
        }
    }
}
