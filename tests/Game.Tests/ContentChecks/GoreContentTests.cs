using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.ContentChecks;

/// <summary>
/// The shipped effects carry no value that would leave them hanging: a puff whose rate rounds to nothing never
/// ends, a looping flip-book never stops the effect that waits for its end, and a floor ring of no slots marks nothing.
/// </summary>
public class GoreContentTests
{
    /// <summary>Above half the physics rate a puff's last frame can fall between two physics steps.</summary>
    const float SMOKE_RATE_MAX = 25f;
    /// <summary>The mist's rate is drawn up to five below its own.</summary>
    const float MIST_RATE_MIN = 5f;

    static readonly string[] EFFECT_TYPES = { nameof(CloudSmokeHit), nameof(CloudBlood), nameof(HitBloodFountain), nameof(HitSmokeFountain), nameof(BloodBodyFountain), nameof(DecalsOnFloor) };

    static IEnumerable<(string path, SceneObject root)> Documents()
    {
        string root = Content.FindRoot();
        foreach (var folder in new[] { "templates", "scenes" })
            foreach (var file in Directory.GetFiles(Path.Combine(root, folder), "*.json", SearchOption.AllDirectories).Order())
            {
                string path = Path.GetRelativePath(root, file).Replace('\\', '/')[..^".json".Length];
                if (folder == "templates")
                    yield return (path, Content.LoadTemplate(path));
                // Only the scenes that hold effects are loaded: the menus write the save file as they wake.
                else if (File.ReadAllText(file) is var text && EFFECT_TYPES.Any(t => text.Contains('"' + t + '"')))
                    foreach (var obj in SceneManager.LoadNow(Path.GetFileName(path)).GetRootGameObjects())
                        yield return (path, obj);
            }
    }

    [Fact]
    public void No_shipped_effect_has_a_rate_that_never_ends_an_endless_flip_book_or_an_empty_floor_ring()
    {
        _ = HeadlessHost.WithGameContent();
        var problems = new List<string>();
        foreach (var (path, root) in Documents())
        {
            foreach (var smoke in root.GetComponentsInChildren<CloudSmokeHit>(true))
            {
                var animations = smoke.GetComponent<AnimatorSprite>()?.animations ?? [];
                int frames = animations.Length == 0 ? 0 : animations.Min(a => a.count);
                if (smoke.distanceFade <= 0f || smoke.speed / smoke.distanceFade * frames < 1f)
                    problems.Add($"{path}: the puff's slowest rate rounds below one frame a second");
                else if ((smoke.speed + smoke.maxSpeed) / smoke.distanceFade * frames > SMOKE_RATE_MAX)
                    problems.Add($"{path}: the puff's fastest rate outruns the physics step");
            }
            foreach (var mist in root.GetComponentsInChildren<CloudBlood>(true))
            {
                if (mist.randomRotate && mist.radiusSpeedMax <= 0f)
                    problems.Add($"{path}: a swelling mist puff has no top speed");
                if ((mist.GetComponent<AnimatorSprite>()?.speed ?? 0f) <= MIST_RATE_MIN)
                    problems.Add($"{path}: the mist's rate can be drawn down to nothing");
            }
            var waiting = root.GetComponentsInChildren<CloudBlood>(true).Select(c => c.gameObject)
                .Concat(root.GetComponentsInChildren<CloudSmokeHit>(true).Select(c => c.gameObject))
                .Concat(root.GetComponentsInChildren<HitBloodFountain>(true).Select(c => c.gameObject))
                .Concat(root.GetComponentsInChildren<HitSmokeFountain>(true).Select(c => c.gameObject))
                .Concat(root.GetComponentsInChildren<BloodBodyFountain>(true).Select(c => c.gameObject));
            foreach (var obj in waiting)
                if (obj.GetComponent<AnimatorSprite>() is { loop: true })
                    problems.Add($"{path}: {obj.name} waits for the end of a looping animation");
            foreach (var ring in root.GetComponentsInChildren<DecalsOnFloor>(true))
                if (ring.max < 1)
                    problems.Add($"{path}: {ring.name} has no slot for a floor mark");
        }
        Assert.Empty(problems);
    }
}
